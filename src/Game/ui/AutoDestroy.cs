using Platform.Core;

/// <summary>
/// Removes its object <see cref="time"/> seconds after the object's first frame: one-shot effects
/// and sound objects carry it on their templates, so each copy cleans itself up.
/// </summary>
public class AutoDestroy : Behaviour
{
    /// <summary>Seconds from the first frame until the object is destroyed; set on the template.</summary>
    public float time;

    protected override void Start() => Invoke(delete, time);

    /// <summary>Destroys this component's object.</summary>
    public void delete() => GameObject.Destroy(GameObject);
}
