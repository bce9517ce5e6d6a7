using System.Collections.Concurrent;
using System.Reflection;

namespace Fernhollow.Engine;

/// <summary>
/// Holds the scene's single shared instances and fills the <see cref="InjectAttribute"/> members of components.
/// Reflection is done once per type; instances are bound eagerly, never created by the container.
/// </summary>
public sealed class SceneContainer
{
    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = new();

    private readonly Dictionary<Type, object> _instances = [];
    private readonly HashSet<Type> _reportedMissing = [];
    private readonly GameLog _log;

    internal SceneContainer(GameLog log) => _log = log;

    /// <summary>Registers <paramref name="instance"/> as the shared <typeparamref name="T"/>. An empty instance registers nothing.</summary>
    public void BindInstance<T>(T? instance) where T : class
    {
        if (instance is null)
        {
            _log.Warning($"No instance of {typeof(T).Name} to bind: its receivers stay empty.");
            return;
        }

        _instances[typeof(T)] = instance;
    }

    public bool TryResolve(Type type, out object? instance) => _instances.TryGetValue(type, out instance);

    public T? Resolve<T>() where T : class => _instances.TryGetValue(typeof(T), out var o) ? (T)o : null;

    public void Inject(object target)
    {
        var plan = Plans.GetOrAdd(target.GetType(), InjectionPlan.For);
        foreach (var field in plan.Fields)
        {
            if (_instances.TryGetValue(field.FieldType, out var value))
            {
                field.SetValue(target, value);
            }
            else
            {
                ReportMissing(field.FieldType, target);
            }
        }

        foreach (var method in plan.Methods)
        {
            var parameters = method.GetParameters();
            var args = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                if (_instances.TryGetValue(parameters[i].ParameterType, out var value))
                {
                    args[i] = value;
                }
                else
                {
                    ReportMissing(parameters[i].ParameterType, target);
                }
            }

            method.Invoke(target, args);
        }
    }

    private void ReportMissing(Type type, object target)
    {
        if (_reportedMissing.Add(type))
        {
            _log.Warning($"Nothing bound for {type.Name} (wanted by {target.GetType().Name}).");
        }
    }

    private sealed class InjectionPlan
    {
        public FieldInfo[] Fields { get; private init; } = [];

        public MethodInfo[] Methods { get; private init; } = [];

        public static InjectionPlan For(Type type)
        {
            var fields = new List<FieldInfo>();
            var methods = new List<MethodInfo>();
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(flags))
                {
                    if (f.IsDefined(typeof(InjectAttribute), false))
                    {
                        fields.Add(f);
                    }
                }

                foreach (var m in t.GetMethods(flags))
                {
                    if (m.IsDefined(typeof(InjectAttribute), false) && m.GetBaseDefinition() == m)
                    {
                        methods.Add(m);
                    }
                }
            }

            return new InjectionPlan { Fields = [.. fields], Methods = [.. methods] };
        }
    }
}
