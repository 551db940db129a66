namespace Stormdrop.Engine;

/// <summary>Plays voices on a real device. Without one the game runs silent and unchanged.</summary>
public interface IAudioBackend
{
    /// <summary>Brings the device in line with the voices: starts new ones, updates volume and pan, stops ended ones.</summary>
    void Sync(IReadOnlyList<Voice> playing, IReadOnlyList<Voice> ended);
}
