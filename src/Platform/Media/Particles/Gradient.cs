using Platform.Core;

namespace Platform.Media.Particles;

/// <summary>Colour along a particle's life (0 = birth, 1 = death), linear between keys; shared and immutable.</summary>
public sealed class Gradient : IAsset
{
    private readonly (float Time, Color Color)[] _keys;

    /// <param name="keys">Colours at normalised times 0…1, in any order; at least one.</param>
    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs a key", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>From <paramref name="from"/> at birth to <paramref name="to"/> at death.</summary>
    public static Gradient Between(Color from, Color to) => new((0, from), (1, to));

    /// <summary>Full colour that fades to transparent over the last <paramref name="fadeShare"/> of the life.</summary>
    public static Gradient FadeOut(float fadeShare = 0.5f) => new((0, Color.White), (1 - fadeShare, Color.White), (1, Color.White.WithAlpha(0)));

    /// <summary>The colour at share <paramref name="t"/> of a life (0…1; held beyond the end keys).</summary>
    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time) return keys[0].Color;
        if (t >= keys[^1].Time) return keys[^1].Color;
        var hi = 1;
        while (keys[hi].Time < t) hi++;
        var (ta, ca) = keys[hi - 1];
        var (tb, cb) = keys[hi];
        return tb <= ta ? cb : Color.Lerp(ca, cb, (t - ta) / (tb - ta));
    }
}
