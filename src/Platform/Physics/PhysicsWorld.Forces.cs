using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Platform.Physics;

/// <summary>
/// Forces from <see cref="RigidBody.AddForce"/>. A force acts for the game time of the frame (or fixed
/// step) in which it was added: it is kept as the push it gives over that time and handed out evenly
/// over the fixed steps that follow in the frame (the next frame's when none follow), acting in every
/// solver substep of them. The solver clears its forces after each substep, so a force given to it
/// once would act for one substep only, and how much of it reached a body would depend on the frame rate.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<RigidBody> _forced = new();

    /// <summary>Adds <paramref name="impulse"/> (kilogram metres per second) to what the body is pushed by in the coming steps.</summary>
    internal void QueueForce(RigidBody rigidBody, AVector2 impulse)
    {
        rigidBody._pendingImpulse += impulse;
        if (rigidBody._forceListed) return;
        rigidBody._forceListed = true;
        _forced.Add(rigidBody);
    }

    /// <summary>Takes each pushed body's share of its pending push for a step of <paramref name="seconds"/>, as the force to apply in each substep.</summary>
    private void TakeStepForces(float seconds)
    {
        if (_forced.Count == 0) return;
        var time = _engine.Time;
        var stepsLeft = time.InFixedStep ? Math.Max(1, time.FixedStepsThisFrame - time.FixedStepIndex) : 1;
        for (var i = 0; i < _forced.Count; i++)
        {
            var rigidBody = _forced[i];
            var share = rigidBody._pendingImpulse / stepsLeft;
            rigidBody._pendingImpulse -= share;
            rigidBody._stepForce = share / seconds;
        }
    }

    private void ApplyStepForces()
    {
        for (var i = 0; i < _forced.Count; i++)
        {
            var rigidBody = _forced[i];
            if (rigidBody._body is { BodyType: AetherBodyType.Dynamic } body) body.ApplyForce(ref rigidBody._stepForce);
        }
    }

    /// <summary>Lets go of bodies whose whole push has been given.</summary>
    private void EndStepForces()
    {
        for (var i = _forced.Count - 1; i >= 0; i--)
        {
            var rigidBody = _forced[i];
            rigidBody._stepForce = default;
            if (rigidBody._pendingImpulse != default) continue;
            rigidBody._forceListed = false;
            _forced.RemoveAt(i);
        }
    }

    /// <summary>Forgets every pending push: a body leaving the world, or a step that did not run, keeps none for later.</summary>
    private void DropForces(RigidBody? only = null)
    {
        for (var i = _forced.Count - 1; i >= 0; i--)
        {
            var rigidBody = _forced[i];
            if (only is not null && rigidBody != only) continue;
            rigidBody._pendingImpulse = default;
            rigidBody._stepForce = default;
            rigidBody._forceListed = false;
            _forced.RemoveAt(i);
        }
    }
}
