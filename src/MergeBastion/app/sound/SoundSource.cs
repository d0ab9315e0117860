namespace MergeBastion.App.Sound;

/// <summary>One recipe file of the sound folder: its name in messages, its text, and what it makes.</summary>
internal sealed record SoundSource(string File, string Text, SoundSourceKind Kind, int Id, string Name);

internal enum SoundSourceKind
{
    Effect,
    Music,
    Instrument,
}
