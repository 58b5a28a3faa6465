namespace Engine.Storage;

/// <summary>One score on a board of a <see cref="RecordBook"/>: who made it, how much, and when (UTC).</summary>
public readonly record struct ScoreEntry(string Player, int Score, DateTime When);
