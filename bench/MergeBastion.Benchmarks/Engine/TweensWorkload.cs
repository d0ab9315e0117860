/*
 * Starts a repeatable mix of endless tweens on a manager, and offers a finite scale tween for
 * callers to drive themselves. Start gives each index its own node and derives the tween's kind
 * and length from that index, so equal counts give equal loads. The helpers pass the node as the
 * tween's target; their static lambdas capture nothing and cast that target back, so creating a
 * tween allocates no closure.
 */
using System.Numerics;
using Bastion.Engine.Tweening;

namespace MergeBastion.Benchmarks.Engine;

/// <summary>A frame's worth of running tweens: moves, punches and fills looping for ever, and two-step
/// sequences, in the proportions of a busy board. Built the way the game's one-line wrappers build them.</summary>
internal static class TweensWorkload
{
    public static TweensNode[] Start(TweenManager tweens, int count)
    {
        var nodes = new TweensNode[count];
        for (int i = 0; i < count; i++)
        {
            var node = nodes[i] = new TweensNode();
            // Lengths run from 0.5 to 1.1 seconds in seven steps; as 7 and 5 share no factor, each
            // kind below meets all seven lengths within 35 nodes.
            float seconds = 0.5f + (i % 7) * 0.1f;
            // For 500 nodes this gives 200 moves, 100 punches, 100 fills and 100 sequences.
            switch (i % 5)
            {
                case 0:
                case 1:
                    Move(tweens, node, seconds).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    Punch(tweens, node, seconds).SetLoops(-1);
                    break;
                case 3:
                    Fill(tweens, node, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    tweens.Sequence()
                        .Append(Move(tweens, node, seconds))
                        .Append(Fill(tweens, node, seconds))
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        return nodes;
    }

    public static Tween Scale(TweenManager tweens, TweensNode node, Vector3 to, float seconds) =>
        tweens.To(node, static n => ((TweensNode)n).Scale, static (n, v) => ((TweensNode)n).Scale = v, to, seconds);

    private static Tween Move(TweenManager tweens, TweensNode node, float seconds) =>
        tweens.To(node, static n => ((TweensNode)n).Position, static (n, v) => ((TweensNode)n).Position = v,
            new Vector3(1f, 2f, 0f), seconds);

    private static Tween Punch(TweenManager tweens, TweensNode node, float seconds) =>
        tweens.Punch(node, static n => ((TweensNode)n).Scale, static (n, v) => ((TweensNode)n).Scale = v,
            new Vector3(0.1f), seconds);

    private static Tween Fill(TweenManager tweens, TweensNode node, float seconds) =>
        tweens.To(node, static n => ((TweensNode)n).Fill, static (n, v) => ((TweensNode)n).Fill = v, 1f, seconds);
}
