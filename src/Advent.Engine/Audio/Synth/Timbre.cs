namespace Advent.Engine.Audio;

/// <summary>The instruments a voice can play. Percussion timbres ignore pitch.</summary>
internal enum Timbre
{
    Sine,
    Bells,
    Celesta,
    Pluck,
    Pad,
    Bass,
    Kick,
    Hat,
    Noise,
    Jingle,
}
