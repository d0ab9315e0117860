using Bastion.Engine.Hosting;

namespace MergeBastion.Bot;

internal static class BotWait
{
    private const int VideoFrames = 8;

    /// <summary>Lets a video finish: its completion arrives a few frames after the tap, however long a frame is.</summary>
    public static void Video(HeadlessHost host, double seconds = 0.3)
    {
        host.RunFrames(Math.Max(VideoFrames, (int)Math.Ceiling(seconds / host.StepSeconds)));
    }
}
