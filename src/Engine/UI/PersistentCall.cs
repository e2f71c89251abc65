using System.Reflection;

namespace Engine.UI;

/// <summary>
/// A method bound by the content to an event: a target component and a method name, called with
/// the event's argument, a fixed string, a fixed scene object, or nothing, whichever the method takes.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    /// <summary>The component whose method is called.</summary>
    public Component? Target;

    /// <summary>The method's name (public or not).</summary>
    public string MethodName = "";

    /// <summary>Passed to a method that takes a string (and the event passes none).</summary>
    public string? StringArgument;

    /// <summary>Passed to a method that takes a scene object.</summary>
    public SceneObject? ObjectArgument;

    /// <summary>An empty binding (for stored content).</summary>
    public PersistentCall() { }

    /// <summary>Binds a method of a component.</summary>
    public PersistentCall(Component target, string methodName)
    {
        Target = target;
        MethodName = methodName;
    }

    /// <summary>Calls the bound method; a missing target or method is logged, an exception inside it is logged and isolated.</summary>
    public void Invoke(object? eventArgument)
    {
        var target = Target;
        if (!Component.IsAlive(target) || MethodName.Length == 0) return;
        var methods = target!.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == MethodName && m.GetParameters().Length <= 1).ToArray();
        if (methods.Length == 0)
        {
            Log.Warning("Bound method " + target.GetType().Name + "." + MethodName + " does not exist.");
            return;
        }
        object?[]? args = null;
        MethodInfo? chosen = null;
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) { chosen ??= m; continue; }
            var pt = ps[0].ParameterType;
            if (eventArgument is not null && pt.IsInstanceOfType(eventArgument)) { chosen = m; args = new[] { eventArgument }; break; }
            if (pt == typeof(string) && StringArgument is not null) { chosen = m; args = new object?[] { StringArgument }; break; }
            if (pt == typeof(SceneObject) && ObjectArgument is not null) { chosen = m; args = new object?[] { ObjectArgument }; break; }
        }
        if (chosen is null)
        {
            Log.Warning("Bound method " + target.GetType().Name + "." + MethodName + " takes an argument this event cannot give.");
            return;
        }
        try
        {
            chosen.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Log.Exception(e.InnerException);
        }
    }
}
