using System.Globalization;

namespace Desktop.Playtest;

/// <summary>
/// The playtest's progress on the terminal: one bar redrawn in place on a terminal, or a line at
/// every tenth of the work when the output goes to a file or a pipe (so logs stay short).
/// </summary>
public sealed class ProgressBar(TextWriter writer, bool? inPlace = null)
{
    private const int Width = 30;
    private readonly bool _inPlace = inPlace ?? !Console.IsErrorRedirected;
    private int _lastTenth = -1;
    private bool _drawn;

    public void Draw(int done, int total, double seconds)
    {
        var share = total == 0 ? 1 : done / (double)total;
        var filled = (int)Math.Round(share * Width);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"playtest [{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} runs {seconds:F0} s");
        if (_inPlace)
        {
            writer.Write("\r" + line);
            _drawn = true;
        }
        else
        {
            var tenth = (int)(share * 10);
            if (tenth == _lastTenth) return;
            _lastTenth = tenth;
            writer.WriteLine(line);
        }
        writer.Flush();
    }

    public void Finish()
    {
        if (_drawn) writer.WriteLine();
    }
}
