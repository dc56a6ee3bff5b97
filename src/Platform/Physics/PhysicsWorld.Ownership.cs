using Platform.Core;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>The rigid body a collider belongs to: on its own object or the nearest ancestor, among bodies in the world.</summary>
    internal static RigidBody? FindOwnerBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject._components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { _destroyed: false, _body: not null } body) return body;
        }
        return null;
    }

    /// <summary>A new rigid body owns the colliders below it that lead to it first; those built elsewhere end their contacts now and move to it before the next step.</summary>
    private void AdoptBelow(GameObject obj, RigidBody rigidBody)
    {
        var components = obj._components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RigidBody other && other != rigidBody && other._body is not null) return;
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { _registered: true, _built: true } collider && collider._attached != rigidBody)
                MoveToNewOwner(collider);
        foreach (var child in obj.Transform._children) AdoptBelow(child.GameObject, rigidBody);
    }

    private void MoveToNewOwner(Collider collider)
    {
        _ledger.EndAll(collider);
        DestroyFixtures(collider);
        QueueBuild(collider);
    }

    /// <summary>An object changed parent: colliders below it whose owning body is now another one move to it.</summary>
    private void OnReparented(Transform transform)
    {
        if (_registeredColliders == 0) return;
        var moved = RentColliders();
        CollectMovedColliders(transform.GameObject, moved);
        foreach (var collider in moved) MoveToNewOwner(collider);
        ReturnColliders(moved);
    }

    private static void CollectMovedColliders(GameObject obj, List<Collider> moved)
    {
        var components = obj._components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { _registered: true, _built: true } collider && FindOwnerBody(collider) != collider._attached)
                moved.Add(collider);
        foreach (var child in obj.Transform._children) CollectMovedColliders(child.GameObject, moved);
    }

    // Handlers run while these lists are walked and may change ownership again, so each walk has its own list.
    private List<Collider> RentColliders() => _colliderLists.Count > 0 ? _colliderLists.Pop() : new List<Collider>(4);

    private void ReturnColliders(List<Collider> list)
    {
        list.Clear();
        _colliderLists.Push(list);
    }
}
