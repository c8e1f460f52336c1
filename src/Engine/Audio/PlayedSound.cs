namespace Blockrun.Engine.Audio;

/// <summary>A sound that a silent back-end was asked to play.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool OneShot, bool Loop, float At);
