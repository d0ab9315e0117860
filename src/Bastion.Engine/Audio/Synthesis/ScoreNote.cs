namespace Bastion.Engine.Audio.Synthesis;

/// <summary>One note of a compiled score. <see cref="Midi"/> is -1 for the instrument's root ("x").</summary>
internal readonly record struct ScoreNote(int Track, double StartBeat, float Beats, int Midi, float Velocity);
