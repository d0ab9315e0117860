using Bastion.Engine.Audio;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.App.Sound;

/// <summary>One clip a register supplies for a music.</summary>
public record struct MusicProperties(MusicId MusicId, AudioClip AudioClip);
