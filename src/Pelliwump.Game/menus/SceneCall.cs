using System.Reflection;
using System.Runtime.ExceptionServices;
using Pelliwump.Platform.Objects;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// An operation a control calls when it is used, as a scene states it: a target component, the
/// name of one of its public methods and an optional argument (a level number, a difficulty, a
/// link). The method is looked up by name on first use, so a scene can name an operation by the
/// name the game's design gives it; a name the target lacks writes one log line per use instead
/// of throwing. Tests read the calls back from <see cref="BoundCalls"/> on the control's object.
/// </summary>
public sealed class SceneCall
{
    private MethodInfo? _method;
    private Action? _call;

    public SceneCall(Component target, string method, object? argument = null)
    {
        Target = target;
        Method = method;
        Argument = argument;
    }

    /// <summary>The component whose method is called.</summary>
    public Component Target { get; }

    /// <summary>The method's name, exactly as the target spells it.</summary>
    public string Method { get; }

    /// <summary>The one argument passed, or null for a method without parameters.</summary>
    public object? Argument { get; }

    /// <summary>How many times the control has used this call.</summary>
    public int Uses { get; private set; }

    /// <summary>True when the target has a public method of that name taking the argument (or none).</summary>
    public bool Resolves => Resolve() != null;

    /// <summary>Calls the method; called by the control's event. Exceptions of the method pass through.</summary>
    public void Invoke()
    {
        Uses++;
        var method = Resolve();
        if (method == null)
        {
            Target.Engine.Log.Info($"{Target.GetType().Name} has no operation {this}");
            return;
        }
        if (Argument == null)
        {
            // A method without parameters is called through a delegate made once: a power button
            // pressed in play costs a plain call.
            (_call ??= method.CreateDelegate<Action>(Target))();
            return;
        }
        try
        {
            method.Invoke(Target, new[] { Argument });
        }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
        }
    }

    private MethodInfo? Resolve()
    {
        if (_method != null) return _method;
        foreach (var m in Target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != Method) continue;
            var ps = m.GetParameters();
            bool fits = Argument == null
                ? ps.Length == 0
                : ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(Argument);
            if (fits) return _method = m;
        }
        return null;
    }

    public override string ToString() => Argument == null ? $"{Method}()" : $"{Method}({Argument})";
}

/// <summary>The scene calls bound to the control on this object, in the order they were bound.</summary>
public sealed class BoundCalls : Component
{
    private readonly List<SceneCall> _calls = new();

    public IReadOnlyList<SceneCall> Calls => _calls;

    internal void Add(SceneCall call) => _calls.Add(call);
}
