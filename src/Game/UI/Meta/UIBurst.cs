/*
 * Each frame works out every spark's place, size and glow from the age alone, so nothing builds up
 * between frames; past Duration the burst holds its end state until its owner removes it.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>A one-off burst of sparks that fly out from the centre and fade, on unscaled time.</summary>
public sealed class UIBurst : Behaviour
{
    private float _age;

    public List<RectTransform> Sparks { get; } = new();
    public List<Label> Glows { get; } = new();
    public float Duration { get; set; } = 1.1f;
    public float Distance { get; set; } = 260f;

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        var t = Math.Clamp(_age / Duration, 0f, 1f);
        // Fast at first, then slowing: halfway through, reach is 0.75, so a spark is 195 of 260
        // units out.
        var reach = 1f - (1f - t) * (1f - t);
        for (var i = 0; i < Sparks.Count; i++)
        {
            // Spaces the sparks evenly round a circle; eight of them sit 45 degrees apart.
            var angle = MathF.Tau * i / Sparks.Count;
            Sparks[i].AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (Distance * reach);
            Sparks[i].LocalScale = Vector3.One * (1.4f - 0.8f * t);
        }
        foreach (var glow in Glows) glow.Color = glow.Color.WithAlpha(1f - t);
    }
}
