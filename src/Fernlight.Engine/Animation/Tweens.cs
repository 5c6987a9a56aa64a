using System.Numerics;
using Fernlight.Engine.Loop;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Animation;

/// <summary>One-off movements. Each is a routine, so it can be stopped or waited for.</summary>
public static class Tweens
{
    extension(Component owner)
    {
        /// <summary>Calls <paramref name="pose"/> every frame with an eased progress, at once with 0 and last with 1.</summary>
        public Routine Tween(float seconds, Action<float> pose, Func<float, float>? ease = null) =>
            owner.Run(Progress(owner.Stage.Time, seconds, pose, ease ?? Ease.Out));

        public Routine Glide(Node node, Vector2 toLocalPosition, float seconds, Func<float, float>? ease = null)
        {
            var from = node.LocalPosition;
            return owner.Tween(seconds, t => node.LocalPosition = Vector2.Lerp(from, toLocalPosition, t), ease);
        }

        public Routine Fade(Node node, float toOpacity, float seconds)
        {
            var from = node.Opacity;
            return owner.Tween(seconds, t => node.Opacity = float.Lerp(from, toOpacity, t), Ease.Linear);
        }

        /// <summary>Swells a node of scale 1 for a moment, to say that it has changed.</summary>
        public Routine Bump(Node node, float by = 0.2f)
        {
            var swell = owner.Stage.ReducedMotion ? 0 : by;
            return owner.Tween(0.25f, t => node.Scale = new Vector2(1 + swell * Ease.Arc(t)), Ease.Linear);
        }

        /// <summary>Shakes an upright node's head.</summary>
        public Routine Wiggle(Node node, float degrees = 8)
        {
            var swing = owner.Stage.ReducedMotion ? 0 : degrees;
            return owner.Tween(0.45f, t => node.Rotation = swing * Ease.Wobble(t), Ease.Linear);
        }
    }

    private static IEnumerable<Wait> Progress(FrameTime time, float seconds, Action<float> pose, Func<float, float> ease)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += time.Delta)
        {
            pose(ease(elapsed / seconds));
            yield return Wait.NextFrame;
        }
        pose(ease(1));
    }
}
