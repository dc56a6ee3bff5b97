/*
 * Acts as the probe that the physics tests attach to objects and read afterwards. Each handler
 * stores the notification and then writes a journal line; the start and end handlers run their
 * optional action last. That order matters: when an action causes nested notifications, their
 * lines follow the line that triggered them.
 */
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Records every notification its object receives, into its own lists and a journal shared by a scene.</summary>
internal sealed class ContactLog : Behaviour, IContactStartHandler, IContactEndHandler, ITriggerEnterHandler, ITriggerLeaveHandler
{
    /// <summary>
    /// May stay null, in which case the lists still fill but no line is written.
    /// </summary>
    [NonSerializedState] public List<string>? Journal;
    [NonSerializedState] public PhysicsWorld? World;
    [NonSerializedState] public Action<Contact>? StartAction;
    [NonSerializedState] public Action<Contact>? EndAction;

    public List<Contact> Starts { get; } = new();
    public List<Contact> Ends { get; } = new();
    public List<Collider> Enters { get; } = new();
    public List<Collider> Leaves { get; } = new();

    /// <summary>Physics step during which the last start arrived.</summary>
    public long StartStep { get; private set; } = -1;

    public void OnContactStart(Contact contact)
    {
        // Without a world the step stays -1, the same value as before any start.
        StartStep = World?.StepCount ?? -1;
        Starts.Add(contact);
        Write($"start {contact.Other.Name}");
        StartAction?.Invoke(contact);
    }

    public void OnContactEnd(Contact contact)
    {
        Ends.Add(contact);
        Write($"end {contact.Other.Name}");
        EndAction?.Invoke(contact);
    }

    public void OnTriggerEnter(Collider other)
    {
        Enters.Add(other);
        Write($"enter {other.GameObject.Name}");
    }

    public void OnTriggerLeave(Collider other)
    {
        Leaves.Add(other);
        Write($"leave {other.GameObject.Name}");
    }

    private void Write(string line) => Journal?.Add($"{GameObject.Name}: {line}");
}
