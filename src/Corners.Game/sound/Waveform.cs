/*
 * Picks the formula in Synth.Oscillate, whose default arm renders Saw.
 */
namespace Corners.Game.Sound;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
