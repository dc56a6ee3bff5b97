using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Motion;
using Platform.Physics;

namespace Two;

public partial class Main_Quib
{
    /// <summary>Wind uses in this scene, for the run summary.</summary>
    public int WindCount { get; private set; }

    /// <summary>Magnet uses in this scene, for the run summary.</summary>
    public int MagnetCount { get; private set; }

    /// <summary>The wind: blows the small Normal balls (by the halving count of their index) to one point and away.</summary>
    public void creatWind()
    {
        if (GameData_Quib.windCount <= 0) return;
        GameData_Quib.windCount -= 1;
        Engine.Prefs.SetInt(GameData_Quib.WindCountPref, GameData_Quib.windCount);
        boomCountTxt.Text = GameData_Quib.windCount.ToString(CultureInfo.InvariantCulture);
        WindCount += 1;

        var wind = GameObject.Instantiate(windPrefab, ballPool);
        wind.Transform.AnchoredPosition = new Vector2(0, -110) - ballPool.AnchoredPosition;
        wind.Transform.TweenScale(new Vector3(0.99f), 2f).SetDelay(0.5f).OnComplete(() => GameObject.Destroy(wind));

        var c = Math.Max(currentTargetIndex - 10, 1);
        var gatherPoint = new Vector3(0, -80, 0) - new Vector3(ballPool.AnchoredPosition, 0);
        foreach (var info in _ballPoolList)
        {
            if (!info.Exists() || info.ballType != BallType.Normal) continue;
            if (getNum2Pow(info.score) >= c + 3) continue;
            var ball = info.GameObject;
            TakeForTool(ball);
            ball.AddComponent<Shake>();
            ball.Transform.TweenLocalPosition(gatherPoint, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear)
                .OnComplete(() => GameObject.Destroy(ball));
        }
    }

    /// <summary>The magnet: pulls each pair of equal Normal balls together, from the smallest index up, and merges them.</summary>
    public void creatCitie()
    {
        if (GameData_Quib.citieCount <= 0) return;
        GameData_Quib.citieCount -= 1;
        Engine.Prefs.SetInt(GameData_Quib.CitieCountPref, GameData_Quib.citieCount);
        citieCountTxt.Text = GameData_Quib.citieCount.ToString(CultureInfo.InvariantCulture);
        MagnetCount += 1;

        // A stable sort, so equal balls keep their creation order and a use is the same every run.
        var sorted = _ballPoolList.Order(Comparer<BallInfo>.Create(sort)).ToList();
        _ballPoolList.Clear();
        _ballPoolList.AddRange(sorted);

        var i = 0;
        while (i < _ballPoolList.Count - 1)
        {
            var first = _ballPoolList[i];
            if (!first.Exists() || first.ballType != BallType.Normal) break;
            var second = _ballPoolList[i + 1];
            // A destroyed entry sorts last: it is never a partner, even with the same score.
            if (second.Exists() && first.score == second.score)
            {
                PullTogether(first, second);
                i += 2;
            }
            else
            {
                i += 1;
            }
        }
    }

    private void PullTogether(BallInfo first, BallInfo second)
    {
        var s = first.GameObject;
        var t = second.GameObject;
        s.AddComponent<Shake>();
        t.AddComponent<Shake>();
        GameObject.Destroy(s.GetComponent<RigidBody>());
        var p = t.Transform.AnchoredPosition;
        var n = first.score;
        s.Transform.TweenLocalPosition(new Vector3(p.X, p.Y, 0), 0.3f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnStart(() =>
            {
                var circle = s.GetComponent<CircleCollider>();
                if (circle is not null) circle.Enabled = false;
            })
            .OnComplete(() =>
            {
                var circle = t.GetComponent<CircleCollider>();
                if (circle.Exists()) circle!.IsTrigger = true;
                GameObject.Destroy(s);
                GameObject.Destroy(t);
                action(n + 1, new Vector3(p.X, p.Y, 0));
            });
    }

    /// <summary>A ball taken by a tool leaves the physics at once; its tween carries it from here.</summary>
    private static void TakeForTool(GameObject ball)
    {
        var circle = ball.GetComponent<CircleCollider>();
        if (circle is not null) circle.Enabled = false;
        GameObject.Destroy(ball.GetComponent<RigidBody>());
    }
}
