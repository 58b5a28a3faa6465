namespace Vindle;

/// <summary>The arrangement of one section: which instruments play and how.</summary>
public sealed record SectionTexture(DrumStyle Drums, bool Lead, BellPart Bell, bool Stabs, bool Pad, bool HalfTimeBass, bool Fill);
