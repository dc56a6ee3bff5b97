/*
 * Paints in back-to-front order, so each layer covers the one before it: grid and axis labels,
 * clear-rate columns, spread bars, the median line, then dots and stage numbers. Paint does the
 * work through two local functions, Y turning drops into a pixel row and X turning a place in the
 * list into the centre of its slot. NiceTop sets the scale that Y uses, and Legend explains the
 * same colours.
 */
using System.Globalization;
using System.Numerics;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Play;

/// <summary>
/// The difficulty curve of a stage set as a picture: per stage, the median drops to clear (a dot
/// on a line) with a bar up to the 90th percentile, against the left axis, and the clear rate as a
/// shaded column behind them, against the right axis (0 to 100 %).
/// </summary>
public static class CurveChart
{
    public const int Width = 1200;
    public const int Height = 560;

    private const float Left = 80, Right = 70, Top = 60, Bottom = 70;
    private static readonly Color Paper = Color.FromHex("#fbf7ef");
    private static readonly Color Ink = Color.FromHex("#3a3a48");
    private static readonly Color Grid = Color.FromHex("#e4ddd0");
    private static readonly Color Drops = Color.FromHex("#d9534f");
    private static readonly Color Spread = Color.FromHex("#f0a8a0");
    private static readonly Color Clear = Color.FromHex("#bfe0c4");

    public static PixelBuffer Paint(IReadOnlyList<StageSummary> stages, string title)
    {
        var canvas = new Canvas(Width, Height);
        canvas.Fill(new RoundRect(0, 0, Width, Height, 0), Paper);
        var plotW = Width - Left - Right;
        var plotH = Height - Top - Bottom;
        // Max throws on an empty list, so an empty set gets a scale of 10. The 90th percentile and
        // the median both count, which keeps bars and dots inside the plot: a largest value of 62
        // gives a top of 75 and steps of 15.
        var top = NiceTop(stages.Count == 0 ? 10 : stages.Max(s => MathF.Max(s.Drops90, s.MedianDrops)));
        var step = top / 5;
        // Pixel rows grow downwards, hence the 1 − …: zero drops lands at 490, the foot of the
        // plot, and the top value at 60.
        float Y(float drops) => Top + plotH * (1 - drops / top);
        var slot = plotW / Math.Max(1, stages.Count);
        float X(int i) => Left + slot * (i + 0.5f);

        for (var k = 0; k <= 5; k++)
        {
            var y = Y(k * step);
            canvas.Fill(new RoundRect(Left, y - 0.5f, plotW, 1, 0), Grid);
            var label = (k * step).ToString("0", CultureInfo.InvariantCulture);
            ChartFont.Draw(canvas, label, Left - 10 - ChartFont.Width(label, 2), y - 7, 2, Ink);
            // Both axes have five steps, so one grid line serves a drop count on the left and a
            // multiple of 20 % on the right.
            var pct = (k * 20).ToString(CultureInfo.InvariantCulture) + "%";
            ChartFont.Draw(canvas, pct, Width - Right + 10, y - 7, 2, Ink);
        }
        for (var i = 0; i < stages.Count; i++)
        {
            var s = stages[i];
            var h = plotH * s.ClearRate;
            canvas.Fill(new RoundRect(X(i) - slot * 0.4f, Top + plotH - h, slot * 0.8f, h, 0), Clear);
        }
        for (var i = 0; i < stages.Count; i++)
        {
            var s = stages[i];
            if (s.ClearRate <= 0) continue;
            // More drops means a smaller y, so the 90th percentile is the bar's upper edge. At
            // least one pixel is drawn when it equals the median.
            canvas.Fill(new RoundRect(X(i) - 3, Y(s.Drops90), 6, MathF.Max(1, Y(s.MedianDrops) - Y(s.Drops90)), 3), Spread);
        }
        for (var i = 1; i < stages.Count; i++)
        {
            // A stage nobody cleared breaks the line on both sides instead of pulling it to a
            // false value.
            if (stages[i].ClearRate <= 0 || stages[i - 1].ClearRate <= 0) continue;
            canvas.Fill(new Stroke([new Vector2(X(i - 1), Y(stages[i - 1].MedianDrops)), new Vector2(X(i), Y(stages[i].MedianDrops))], 2.5f), Drops);
        }
        for (var i = 0; i < stages.Count; i++)
        {
            var s = stages[i];
            if (s.ClearRate > 0) canvas.Fill(new Circle(X(i), Y(s.MedianDrops), 5), Drops);
            var every = stages.Count > 20 ? 5 : 1;
            // Beyond 20 stages only the first and the multiples of 5 are numbered, so stages 1 to
            // 30 show 1, 5, 10 and on to 30.
            if ((s.Stage % every == 0) || stages.Count <= 20 || i == 0)
            {
                var label = s.Stage.ToString(CultureInfo.InvariantCulture);
                ChartFont.Draw(canvas, label, X(i) - ChartFont.Width(label, 2) / 2, Top + plotH + 10, 2, Ink);
            }
        }
        canvas.Fill(new RoundRect(Left, Top + plotH, plotW, 1.5f, 0), Ink);
        ChartFont.Draw(canvas, title, Left, 18, 3, Ink);
        ChartFont.Draw(canvas, "stage", Left + plotW / 2 - ChartFont.Width("stage", 2) / 2, Height - 30, 2, Ink);
        Legend(canvas, Left, Height - 30);
        return canvas.ToPixelBuffer();
    }

    private static void Legend(Canvas canvas, float x, float y)
    {
        canvas.Fill(new Circle(x + 6, y + 7, 5), Drops);
        ChartFont.Draw(canvas, "median drops", x + 18, y, 2, Ink);
        x += 190;
        canvas.Fill(new RoundRect(x + 3, y - 2, 6, 18, 3), Spread);
        ChartFont.Draw(canvas, "to p90", x + 18, y, 2, Ink);
        x = Width - Right - 200;
        canvas.Fill(new RoundRect(x, y, 14, 14, 0), Clear);
        ChartFont.Draw(canvas, "clear rate", x + 22, y, 2, Ink);
    }

    /// <summary>A round number at or above <paramref name="max"/> that splits into five steps.</summary>
    private static float NiceTop(float max)
    {
        // Past 1000 the top is the next multiple of 500, so 1200 gives 1500.
        foreach (var top in new float[] { 10, 25, 50, 75, 100, 150, 200, 250, 300, 400, 500, 750, 1000 })
            if (max <= top) return top;
        return MathF.Ceiling(max / 500) * 500;
    }
}
