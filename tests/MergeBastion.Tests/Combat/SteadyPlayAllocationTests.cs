using MergeBastion.Benchmarks.Combat;
using MergeBastion.Tests.Data;

namespace MergeBastion.Tests.Combat;

/// <summary>
/// Steady play makes no garbage: the heaviest combat frame, warm, with at least a hundred floating texts and effects
/// alive in every frame and every frame collected for drawing, allocates not one byte, on this thread or any other.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    private const int Frames = 3000;

    [Fact]
    public void HeavyCombatAllocatesNothingOnAnyThread()
    {
        using var scene = new HeavyCombatScene(TestAssets.Directory, drawing: true);
        int fewest = int.MaxValue;
        // Warm for a while longer so that the counting below runs through code that already ran.
        for (int i = 0; i < 600; i++) fewest = Math.Min(fewest, Step(scene));

        long thread = GC.GetAllocatedBytesForCurrentThread();
        long process = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < Frames; i++) fewest = Math.Min(fewest, Step(scene));
        long threadBytes = GC.GetAllocatedBytesForCurrentThread() - thread;
        long processBytes = GC.GetTotalAllocatedBytes(precise: true) - process;

        Assert.True(fewest >= 100, $"only {fewest} floating texts and effects were alive in one frame");
        Assert.Equal(0L, threadBytes);
        Assert.Equal(0L, processBytes);
    }

    private static int Step(HeavyCombatScene scene)
    {
        scene.Frame();
        return scene.FloatingOut;
    }
}
