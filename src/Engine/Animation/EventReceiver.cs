/*
 * Finds the methods that an animation event calls on a game object and binds each to its
 * behaviour. Collect walks the components, asks Find for a matching method through a shared cache,
 * and wraps it in a delegate whose type follows from the argument kind. Invoke later casts the
 * delegate back by that same kind, so no reflection happens when the event fires.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// A method of a behaviour that an animation event calls, bound once as a delegate. A method taking the
/// event's argument type wins over a parameterless one of the same name.
/// </summary>
internal sealed class EventReceiver
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Keyed by behaviour type, method name and the event's argument kind; a failed search is
    /// stored too, with a null method, so it is not repeated for each instance.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, EventArgumentKind), (MethodInfo? Method, EventArgumentKind Takes)> Methods = new();

    private readonly Delegate _call;
    private readonly EventArgumentKind _takes;

    private EventReceiver(Behaviour owner, Delegate call, EventArgumentKind takes)
    {
        Owner = owner;
        _call = call;
        _takes = takes;
    }

    public Behaviour Owner { get; }

    public void Invoke(in EventArgument argument)
    {
        // The casts hold because Collect built the delegate from the same kind that is stored in
        // _takes. A parameterless method ignores the argument.
        switch (_takes)
        {
            case EventArgumentKind.Int: ((Action<int>)_call)(argument.Int); break;
            case EventArgumentKind.Float: ((Action<float>)_call)(argument.Float); break;
            case EventArgumentKind.String: ((Action<string>)_call)(argument.String!); break;
            default: ((Action)_call)(); break;
        }
    }

    /// <summary>The receivers of <paramref name="ev"/> among the behaviours of <paramref name="go"/> other than <paramref name="except"/>.</summary>
    public static EventReceiver[] Collect(GameObject go, Behaviour except, AnimationEvent ev)
    {
        var found = new List<EventReceiver>();
        foreach (var component in go.Components)
        {
            if (component is not Behaviour b || b == except || b.IsDestroyed) continue;
            var (method, takes) = Methods.GetOrAdd((b.GetType(), ev.FunctionName, ev.Argument.Kind), static key => Find(key.Item1, key.Item2, key.Item3));
            if (method is null) continue;
            // A method that cannot bind to this delegate type gives null, and the behaviour is
            // then skipped instead of throwing.
            var call = Delegate.CreateDelegate(DelegateType(takes), b, method, throwOnBindFailure: false);
            if (call is not null) found.Add(new EventReceiver(b, call, takes));
        }
        return found.ToArray();
    }

    private static (MethodInfo?, EventArgumentKind) Find(Type type, string name, EventArgumentKind argument)
    {
        // The typed search covers the whole class chain first: for an int event "Hit", a Hit(int)
        // on a base class wins over a Hit() on the derived one.
        if (argument != EventArgumentKind.None && FindIn(type, name, ArgumentType(argument)) is { } typed) return (typed, argument);
        return (FindIn(type, name, null), EventArgumentKind.None);
    }

    private static MethodInfo? FindIn(Type type, string name, Type? parameter)
    {
        Type[] parameters = parameter is null ? Type.EmptyTypes : [parameter];
        // Goes from the most derived class up, one class at a time, because reflection does not
        // return private methods inherited from a base class. Behaviour and its own bases are not
        // searched.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, Declared, null, parameters, null);
            // A method that returns a value does not end the search; a base class may still have a
            // void one.
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    private static Type ArgumentType(EventArgumentKind kind) => kind switch
    {
        EventArgumentKind.Int => typeof(int),
        EventArgumentKind.Float => typeof(float),
        _ => typeof(string),
    };

    private static Type DelegateType(EventArgumentKind kind) => kind switch
    {
        EventArgumentKind.Int => typeof(Action<int>),
        EventArgumentKind.Float => typeof(Action<float>),
        EventArgumentKind.String => typeof(Action<string>),
        _ => typeof(Action),
    };
}
