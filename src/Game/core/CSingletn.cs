using System.Reflection;

namespace ClassSingleton;

/// <summary>Base of a plain object the game keeps one of; <typeparamref name="T"/> hides its parameterless constructor.</summary>
public abstract class CSingletn<T> where T : class
{
    private static T? instance;

    /// <exception cref="InvalidOperationException">"Non-public ctor() not found!" when T has no hidden parameterless constructor.</exception>
    public static T Instance => instance ??= Create();

    private static T Create()
    {
        var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException("Non-public ctor() not found!");
        return (T)ctor.Invoke(null);
    }
}
