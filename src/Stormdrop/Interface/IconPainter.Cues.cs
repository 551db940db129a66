using System.Numerics;

namespace Stormdrop;

// The pictograms of the sound captions: a siren, a shout, a blast and a beep. Pictures rather
// than words, so a caption reads the same in every language.
internal sealed partial class IconPainter
{
    private void Cue(string name)
    {
        var c = new Vector2(0.5f, 0.5f);
        switch (name)
        {
            case "siren":
                Arc(new(0.5f, 0.62f), 0f, 0.26f, 180, 360);
                Box(0.2f, 0.62f, 0.6f, 0.14f);
                Line(new(0.5f, 0.08f), new(0.5f, 0.2f), 0.07f);
                Line(new(0.14f, 0.22f), new(0.24f, 0.32f), 0.07f);
                Line(new(0.86f, 0.22f), new(0.76f, 0.32f), 0.07f);
                break;
            case "shout":
                // A speech bubble with an exclamation mark cut out of it.
                Circle(new(0.5f, 0.44f), 0.38f);
                Tri(new(0.26f, 0.66f), new(0.14f, 0.94f), new(0.5f, 0.78f));
                var bubble = _colour;
                _colour = Dim(0.15f);
                Box(0.44f, 0.18f, 0.12f, 0.32f);
                Circle(new(0.5f, 0.63f), 0.07f);
                _colour = bubble;
                break;
            case "blast":
                for (var i = 0; i < 8; i++)
                {
                    var angle = i * MathF.PI / 4 + MathF.PI / 8;
                    var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    Line(c + d * 0.16f, c + d * (i % 2 == 0 ? 0.44f : 0.34f), 0.09f);
                }
                Circle(c, 0.18f);
                break;
            case "beep":
                Circle(c, 0.12f);
                Arc(c, 0.22f, 0.29f, -50, 50);
                Arc(c, 0.22f, 0.29f, 130, 230);
                Arc(c, 0.36f, 0.43f, -45, 45);
                Arc(c, 0.36f, 0.43f, 135, 225);
                break;
        }
    }
}
