using System.Linq.Expressions;
using System.Reflection;

namespace SnackHeist.Engine;

/// <summary>
/// The public parameterless methods that animation events call by name, looked up once per
/// type and name and compiled to a delegate, so an event costs no reflection when it fires.
/// </summary>
internal static class AnimationEventMethods
{
    private static readonly Dictionary<(Type, string), Action<Behaviour>?> cache = new();

    /// <summary>The call for that method on that behaviour type, or null when the type has none.</summary>
    public static Action<Behaviour>? Find(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var call)) return call;
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            if (m != null && !m.ContainsGenericParameters)
            {
                var p = Expression.Parameter(typeof(Behaviour), "b");
                call = Expression.Lambda<Action<Behaviour>>(Expression.Call(Expression.Convert(p, type), m), p).Compile();
            }
            cache[(type, name)] = call;
            return call;
        }
    }
}
