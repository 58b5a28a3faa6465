namespace Vindle;

/// <summary>Something that plays a named state: a wing animation's "Flapping", a sound cue.</summary>
public interface IStatePlayer
{
    void play(string stateName);
}
