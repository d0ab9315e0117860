/*
 * Runs coroutines and tweens inside a world driven by HeadlessHost, where owners, destruction, the
 * time scale and the exception handler come into play. The Banner component starts a two-wait
 * coroutine from its first update and logs its progress; the Scale helper builds linear tweens
 * bound to a Transform. Tests advance the host by frames or seconds, then read the log, the scales
 * and the counts of live coroutines and tweens.
 */
namespace Bastion.Engine.Tests.Timing;

using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.Timing;
using Bastion.Engine.Tweening;
// The namespace Bastion.Engine.Timing would hide the class of the same name.
using Timing = Bastion.Engine.Timing.Timing;

/// <summary>Sequences and tweens inside a running world: owners, targets, the time scale and the frame order.</summary>
public class WorldSequenceTests
{
    private sealed class Banner : Component
    {
        public readonly List<string> Log = [];

        /// <summary>
        /// Update runs again in later frames, so without this flag each one would start another
        /// Show.
        /// </summary>
        private bool _started;

        // Started from the first update; a routine started from Start counts the same once the world opens each
        // frame with Scheduler.BeginFrame.
        protected override void Update()
        {
            if (_started) return;
            _started = true;
            StartCoroutine(Show());
        }

        /// <summary>
        /// The finally block makes an early end visible: a routine stopped at a yield logs "cleaned
        /// up" without "hidden".
        /// </summary>
        private IEnumerator<Wait> Show()
        {
            try
            {
                Log.Add("shown");
                yield return Timing.WaitForSeconds(0.2f);
                Log.Add($"text at frame {Time.FrameCount}");
                yield return Timing.WaitForSeconds(2f);
                Log.Add("hidden");
            }
            finally
            {
                Log.Add("cleaned up");
            }
        }
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so worlds are not shared
    /// between tests.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Show starts in frame 1 and its 0.2 s wait takes 12 more frames, hence frame 13. The 3 s
    /// after the destruction outlast the remaining 2 s wait, so a surviving routine would have
    /// logged "hidden".
    /// </summary>
    [Fact]
    public void SequenceOfAComponentRunsOnFrameTimeAndDiesWithItsObject()
    {
        GameObject go = _host.World.Create("banner");
        Banner banner = go.AddComponent<Banner>();

        _host.RunFrames(13);
        Assert.Equal(["shown", "text at frame 13"], banner.Log);

        _host.World.Destroy(go);
        _host.RunSeconds(3);

        Assert.Equal(["shown", "text at frame 13", "cleaned up"], banner.Log);
        Assert.Equal(0, _host.World.Scheduler.Count);
    }

    /// <summary>
    /// The single frame at normal speed covers about 1/60 of the scaled tween, well under the 1.1
    /// bound. The last second finishes that tween and the banner's first wait, but not its 2 s
    /// wait, so the log holds two entries.
    /// </summary>
    [Fact]
    public void TimeScaleZeroFreezesScaledSequencesAndTweensButNotUnscaledOnes()
    {
        Banner banner = _host.World.Create("banner").AddComponent<Banner>();
        Transform scaled = _host.World.Create("scaled").Transform;
        Transform unscaled = _host.World.Create("unscaled").Transform;
        Scale(scaled, Vector3.One * 2f, 1f);
        Scale(unscaled, Vector3.One * 2f, 1f).SetUpdate(unscaled: true);
        _host.RunFrames(1);

        _host.World.Time.TimeScale = 0f;
        _host.RunSeconds(5);

        Assert.Equal(["shown"], banner.Log);
        Assert.Equal(Vector3.One * 2f, unscaled.LocalScale);
        Assert.True(scaled.LocalScale.X < 1.1f);

        _host.World.Time.TimeScale = 1f;
        _host.RunSeconds(1);
        Assert.Equal(Vector3.One * 2f, scaled.LocalScale);
        Assert.Equal(2, banner.Log.Count);
    }

    /// <summary>
    /// The object goes halfway through the tween. Another full second would have completed it, so
    /// the callback staying silent shows that it was dropped and not finished.
    /// </summary>
    [Fact]
    public void TweenOfADestroyedTransformStopsSilently()
    {
        GameObject go = _host.World.Create("box");
        bool completed = false;
        Scale(go.Transform, Vector3.Zero, 1f).OnComplete(() => completed = true);
        _host.RunSeconds(0.5);

        _host.World.Destroy(go);
        _host.RunSeconds(1);

        Assert.False(completed);
        Assert.Equal(0, _host.World.Tweens.Count);
    }

    /// <summary>
    /// With a handler set, the exception does not escape RunFrames. The banner's second entry is
    /// due in frame 13, after the fault, which shows that the other routine kept running.
    /// </summary>
    [Fact]
    public void FaultySequenceIsHandedToTheWorldsHandlerAndTheGamePlaysOn()
    {
        var errors = new List<Exception>();
        _host.World.ExceptionHandler = errors.Add;
        IEnumerator<Wait> Faulty()
        {
            yield return Timing.WaitForOneFrame;
            throw new InvalidOperationException("broken script");
        }
        CoroutineHandle faulty = _host.World.Scheduler.Run(Faulty());
        Banner banner = _host.World.Create("banner").AddComponent<Banner>();

        _host.RunFrames(20);

        Assert.False(faulty.IsRunning);
        Assert.Equal("broken script", Assert.Single(errors).Message);
        Assert.Equal(2, banner.Log.Count);
    }

    /// <summary>
    /// The transform is passed as the tween's target and handed back to the static accessors, which
    /// therefore capture nothing. The target also ties the tween to the object's life, which the
    /// destruction test relies on.
    /// </summary>
    private Tween Scale(Transform transform, Vector3 to, float seconds) =>
        _host.World.Tweens.To(transform, static t => ((Transform)t).LocalScale,
            static (t, v) => ((Transform)t).LocalScale = v, to, seconds).SetEase(Ease.Linear);
}
