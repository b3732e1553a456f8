/*
 * Four waveform shapes to choose from; Sine is 0, so it is the default value.
 */
namespace Torqlash.Game.Assets.Audio;

internal enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
}
