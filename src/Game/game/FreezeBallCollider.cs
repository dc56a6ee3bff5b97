using Platform.Core;
using Platform.Media.Rendering;
using Platform.Physics;

namespace Two;

/// <summary>
/// The ice shell of a frozen ball. It keeps the names of the balls touching it, and breaks when a
/// mergeable neighbour leaves as the staying ball of a merge (its collider turned trigger): the
/// ball's own collider takes over, the ball becomes Normal, and the shell shatters with its sound.
/// </summary>
public class FreezeBallCollider : Behaviour, IContactStartHandler, IContactEndHandler
{
    public const string BreakEffectPath = "Effects/Quib/Prefabs/bingdong";
    public const string BreakSoundPath = "Prefabs/Quib/FreezeAudio";

    /// <summary>Set by the factory; the ice never calls it.</summary>
    public System.Action<GameObject>? action;

    public List<string> _adjacentBallList = new();

    public void OnContactStart(Contact contact)
    {
        var other = contact.Other;
        if (other.GetComponent<BallInfo>() is null) return;
        if (!_adjacentBallList.Contains(other.Name)) _adjacentBallList.Add(other.Name);
    }

    public void OnContactEnd(Contact contact)
    {
        var other = contact.Other;
        var info = other.GetComponent<BallInfo>();
        if (info is null || !info.canCrash) return;
        var circle = other.GetComponent<CircleCollider>();
        if (circle is null) return;
        if (circle.IsTrigger)
        {
            Thaw();
            return;
        }
        _adjacentBallList.Remove(other.Name);
    }

    private void Thaw()
    {
        var ball = GameObject.Parent;
        if (ball is null) return;
        var ownCollider = ball.GetComponent<CircleCollider>();
        if (ownCollider is not null) ownCollider.Enabled = true;
        var info = ball.GetComponent<BallInfo>();
        if (info is not null) info.ballType = BallType.Normal;

        var effectTemplate = Engine.Resources.Load<GameObject>(BreakEffectPath);
        if (effectTemplate is not null)
        {
            var effect = GameObject.Instantiate(effectTemplate, ball.Transform);
            // The shards outlive the ball: they move to the main camera, where they stay on screen.
            var camera = Camera.MainOf(Engine);
            if (camera is not null) effect.Transform.SetParent(camera.Transform, worldPositionStays: true);
        }
        var soundTemplate = Engine.Resources.Load<GameObject>(BreakSoundPath);
        if (soundTemplate is not null) GameObject.Instantiate(soundTemplate);

        GameObject.SetActive(false);
    }
}
