using SkiaSharp;

namespace Fernlight.Missions;

/// <summary>What surrounds a prize: the darkened screen, turning rays and a burst of sparks.</summary>
internal static class Fanfare
{
    public static Node DarkCanvas(GameEvents events)
    {
        var panel = Modal("Dark Canvas", Shade());
        return panel
            .On(events.onDarkCanvasShowEvent, () => panel.Get<Toggleable>().Show(true))
            .On([events.onDarkCanvasHideEvent, events.onDartCanvasHideEvent], () => panel.Get<Toggleable>().Show(false));
    }

    public static Node Rays(float size) =>
        Image(MissionArt.Get("rays")).Named("Rays").Size(size).Pinned(Anchor.Center).With(new IdleMotion(4) { Spin = 14 });

    /// <summary>Carries a <see cref="ParticleEmitter"/>, whose sparks fly about as far as <paramref name="reach"/>.</summary>
    public static Node Sparks(float reach, SKColor? color = null) => new Node("Sparks").With(new ParticleEmitter(
        new ParticleStyle(Drawings.Get("Effects/spark"))
        {
            Burst = (int)(reach / 9),
            Duration = 0,
            Life = (0.7f, 1.4f),
            Speed = (reach * 0.7f, reach * 2),
            Drag = 0.85f,
            Size = (0.6f, 1.5f),
            Growth = 0.4f,
            Spin = (-120, 120),
            Tints = [color ?? Theme.Sun, Theme.Snow],
        }));

    extension(Node panel)
    {
        /// <summary>Stands in front of the dark canvas.</summary>
        public Node InTheLight() => panel.With(new Lift { SortingLayer = SortingLayers.Ui, Order = 1 });
    }
}
