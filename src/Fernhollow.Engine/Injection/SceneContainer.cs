using System.Collections.Concurrent;
using System.Reflection;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Logging;

namespace Fernhollow.Engine.Injection;

/// <summary>
/// Holds the scene's single shared instances and fills the <see cref="InjectAttribute"/> members of components.
/// Reflection is done once per type; instances are bound eagerly, never created by the container, and a type is
/// bound once. A member whose type is nullable is optional; any other member left without an instance is reported,
/// and the scene's load fails, or, for a component added after the load, the add does.
/// </summary>
public sealed class SceneContainer
{
    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = new();

    private readonly Dictionary<Type, object> _instances = [];
    private readonly Dictionary<Type, string> _binders = [];
    private readonly List<string> _missing = [];
    private readonly List<string> _emptyOptional = [];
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

        var binder = Installing is { } installer ? $"{installer.GetType().Name} on '{installer.GameObject.Name}'" : "code outside an installer";
        if (_binders.TryGetValue(typeof(T), out var first))
        {
            // Which of two bindings would win depends on the hierarchy's order: refuse both rather than guess.
            throw new DuplicateBindingException(typeof(T), first, binder);
        }

        _instances[typeof(T)] = instance;
        _binders[typeof(T)] = binder;
    }

    /// <summary>The installer whose bindings run now, named in a double binding's error.</summary>
    internal SceneInstaller? Installing { get; set; }

    public bool TryResolve(Type type, out object? instance) => _instances.TryGetValue(type, out instance);

    public T? Resolve<T>() where T : class => _instances.TryGetValue(typeof(T), out var o) ? (T)o : null;

    /// <summary>Required members that found no instance so far, one line each naming the component and the type.</summary>
    public IReadOnlyList<string> Missing => _missing;

    /// <summary>Optional (nullable) members that found no instance and stay empty.</summary>
    public IReadOnlyList<string> EmptyOptional => _emptyOptional;

    /// <summary>
    /// Fills a component added after the load, before its at-creation step: a required member with no instance
    /// throws <see cref="UnboundDependencyException"/>, and an inject method that throws fails the add.
    /// </summary>
    public void Inject(object target)
    {
        var plan = Plans.GetOrAdd(target.GetType(), InjectionPlan.For);
        if (plan.IsEmpty)
        {
            return;
        }

        var before = _missing.Count;
        InjectInto(target, plan);
        if (_missing.Count > before)
        {
            var missing = _missing.GetRange(before, _missing.Count - before);
            _missing.RemoveRange(before, missing.Count);
            throw new UnboundDependencyException(missing);
        }
    }

    /// <summary>Fills a component at the load; what is missing is gathered in <see cref="Missing"/> for one error.</summary>
    internal void InjectAtLoad(object target) => InjectInto(target, Plans.GetOrAdd(target.GetType(), InjectionPlan.For));

    private void InjectInto(object target, InjectionPlan plan)
    {
        foreach (var field in plan.Fields)
        {
            if (_instances.TryGetValue(field.Member.FieldType, out var value))
            {
                field.Member.SetValue(target, value);
            }
            else
            {
                NoteMissing(target, field.Member.Name, field.Member.FieldType, field.Optional);
            }
        }

        foreach (var method in plan.Methods)
        {
            var parameters = method.Member.GetParameters();
            var args = new object?[parameters.Length];
            var complete = true;
            for (var i = 0; i < parameters.Length; i++)
            {
                if (_instances.TryGetValue(parameters[i].ParameterType, out var value))
                {
                    args[i] = value;
                }
                else
                {
                    var optional = method.OptionalParameters[i];
                    complete &= optional;
                    NoteMissing(target, method.Member.Name + "(" + parameters[i].Name + ")", parameters[i].ParameterType, optional);
                }
            }

            // A method that would get a null it cannot take is not called; the load fails instead.
            if (complete)
            {
                try
                {
                    method.Member.Invoke(target, args);
                }
                catch (TargetInvocationException ex) when (ex.InnerException is not null)
                {
                    throw new InjectionFailedException($"{Owner(target)}.{method.Member.Name} threw {ex.InnerException.GetType().Name}: {ex.InnerException.Message}", ex.InnerException);
                }
            }
        }
    }

    private void NoteMissing(object target, string member, Type type, bool optional)
    {
        var line = $"{Owner(target)}.{member} wants {type.Name}";
        if (optional)
        {
            _emptyOptional.Add(line);
            return;
        }

        _missing.Add(line);
        _log.Error("Nothing bound: " + line);
    }

    private static string Owner(object target) =>
        target is Component c ? $"{target.GetType().Name} on '{c.GameObject.Name}'" : target.GetType().Name;

    private readonly record struct InjectedField(FieldInfo Member, bool Optional);

    private readonly record struct InjectedMethod(MethodInfo Member, bool[] OptionalParameters);

    private sealed class InjectionPlan
    {
        public InjectedField[] Fields { get; private init; } = [];

        public InjectedMethod[] Methods { get; private init; } = [];

        public bool IsEmpty => Fields.Length == 0 && Methods.Length == 0;

        public static InjectionPlan For(Type type)
        {
            var nullability = new NullabilityInfoContext();
            var fields = new List<InjectedField>();
            var methods = new List<InjectedMethod>();
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(flags))
                {
                    if (f.IsDefined(typeof(InjectAttribute), false))
                    {
                        fields.Add(new InjectedField(f, nullability.Create(f).WriteState == NullabilityState.Nullable));
                    }
                }

                foreach (var m in t.GetMethods(flags))
                {
                    if (m.IsDefined(typeof(InjectAttribute), false) && m.GetBaseDefinition() == m)
                    {
                        var parameters = m.GetParameters();
                        var optional = new bool[parameters.Length];
                        for (var i = 0; i < parameters.Length; i++)
                        {
                            optional[i] = nullability.Create(parameters[i]).WriteState == NullabilityState.Nullable;
                        }

                        methods.Add(new InjectedMethod(m, optional));
                    }
                }
            }

            return new InjectionPlan { Fields = [.. fields], Methods = [.. methods] };
        }
    }
}
