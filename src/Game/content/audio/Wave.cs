namespace Blockrun.Game.Content.Audio;

/// <summary>Oscillator shapes of the synthesiser.</summary>
internal enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
}
