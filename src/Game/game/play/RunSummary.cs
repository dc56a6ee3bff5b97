using System.Globalization;
using System.Text;
using Platform.Core;

namespace Two.Play;

/// <summary>
/// The one line a run ends with: what was played and a hash of the board, so that two runs with the
/// same seed and input can be compared at a glance. The hash covers every live ball's name, kind,
/// index and position (rounded to 0.01) and the score.
/// </summary>
public static class RunSummary
{
    public static string Line(Engine engine, long frames)
    {
        var game = Main_Quib.FindIn(engine);
        var sb = new StringBuilder("run: ");
        sb.Append(CultureInfo.InvariantCulture, $"frames={frames}");
        if (game is null)
        {
            sb.Append(" drops=0 balls=0 score=0 target=0 hash=").Append(Hash(null).ToString("x16", CultureInfo.InvariantCulture));
            return sb.ToString();
        }
        var balls = game._ballPoolList.Count(b => b.Exists());
        sb.Append(CultureInfo.InvariantCulture, $" drops={game.DropCount} balls={balls} score={game.totalScore} target={game.currentTargetIndex}");
        sb.Append(" hash=").Append(Hash(game).ToString("x16", CultureInfo.InvariantCulture));
        sb.Append(CultureInfo.InvariantCulture, $" merges={game.MergeCount} boxes={game.BoxChangeCount}");
        sb.Append(CultureInfo.InvariantCulture, $" stage={GameData_Quib.stage} maxstage={GameData_Quib.maxStage}");
        sb.Append(CultureInfo.InvariantCulture, $" winds={game.WindCount} magnets={game.MagnetCount}");
        return sb.ToString();
    }

    /// <summary>FNV-1a over the board's balls and the score.</summary>
    public static ulong Hash(Main_Quib? game)
    {
        var hash = 14695981039346656037UL;
        void Add(string text)
        {
            foreach (var ch in text)
            {
                hash ^= ch;
                hash *= 1099511628211UL;
            }
        }
        if (game is null) return hash;
        foreach (var info in game._ballPoolList)
        {
            if (!info.Exists()) continue;
            var p = info.Transform.Position;
            Add(string.Create(CultureInfo.InvariantCulture, $"{info.GameObject.Name}|{(int)info.ballType}|{info.score}|{Round(p.X)}|{Round(p.Y)};"));
        }
        Add(game.totalScore.ToString(CultureInfo.InvariantCulture));
        return hash;
    }

    private static string Round(float v) => MathF.Round(v, 2).ToString("F2", CultureInfo.InvariantCulture);
}
