using Bastion.Engine.Audio;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.App.Sound;

/// <summary>One clip a register supplies for a sound.</summary>
public record struct SoundProperties(SoundId SoundId, AudioClip AudioClip);
