using Two.Play;

namespace Desktop.Playtest;

/// <summary>
/// One worker of a playtest: reads the level file once, then plays each unit line that arrives on
/// standard input and answers it with one result line on standard output, until the input ends.
/// </summary>
public static class PlaytestWorker
{
    public static int Run(string levelText, TextReader input, TextWriter output)
    {
        while (input.ReadLine() is { } line)
        {
            var answer = PlaytestUnit.TryParse(line, out var unit)
                ? PlaytestRun.Play(levelText, unit).ToLine()
                : $"refused: \"{line}\" is not a playtest unit";
            output.WriteLine(answer);
            output.Flush();
        }
        return 0;
    }
}
