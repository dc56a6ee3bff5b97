/// <summary>
/// The callback the common panels take from their callers: bound to one of the caller's methods and
/// later invoked with an argument array (possibly empty) that the panel was given or builds itself.
/// </summary>
public delegate void SelfAction(object[] args);
