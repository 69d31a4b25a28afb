/*
 * Lists five wave shapes, numbered from zero in declaration order.
 */
namespace Deckfront.Engine;

public enum SynthWaveType
{
    Square,
    Sawtooth,
    Sine,
    Noise,
    Triangle,
}
