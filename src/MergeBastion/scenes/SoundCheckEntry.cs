using Bastion.Engine.Audio;

namespace MergeBastion.Scenes;

/// <summary>One clip of the sound check: what it is called, which of its sound's clips it is, and the clip.</summary>
internal readonly record struct SoundCheckEntry(string Name, int Clip, int Clips, AudioClip AudioClip, bool IsMusic);
