// Temporary: the members of the timing, tween and random API that the object model calls, until the real
// implementations are merged. Whoever merges them deletes this file and keeps these members:
//   Scheduler: Run(IEnumerator<Wait>, object? owner, Segment), Kill(CoroutineHandle), KillOwner(object), KillAll(),
//              Tick(Segment, float deltaTime, float unscaledDeltaTime), Action<Exception>? ExceptionHandler
//              (when set, a routine that throws is killed and its exception handed over instead of propagating).
//   TweenManager: Tick(float deltaTime, float unscaledDeltaTime), KillAll(), Action<Exception>? ExceptionHandler.
//   GameRandom: GameRandom(ulong seed).
#pragma warning disable CS1591
namespace Bastion.Engine.Timing
{
    public enum Segment { Update, LateUpdate }
    public readonly struct Wait { }
    public readonly struct CoroutineHandle { }
    public sealed class Scheduler
    {
        public Action<Exception>? ExceptionHandler { get; set; }
        public CoroutineHandle Run(IEnumerator<Wait> r, object? owner = null, Segment s = Segment.Update) => default;
        public void Kill(CoroutineHandle h) { }
        public void KillOwner(object o) { }
        public void KillAll() { }
        public void Tick(Segment s, float dt, float udt) { }
    }
}
namespace Bastion.Engine.Tweening
{
    public sealed class TweenManager
    {
        public Action<Exception>? ExceptionHandler { get; set; }
        public void Tick(float dt, float udt) { }
        public void KillAll() { }
    }
}
namespace Bastion.Engine.Randomness
{
    public sealed class GameRandom { public GameRandom(ulong seed = 0) { } }
}
