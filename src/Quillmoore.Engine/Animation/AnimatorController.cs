namespace Quillmoore.Engine;

public enum AnimatorParameterType { Bool, Trigger, Int, Float }

/// <summary>A named value that transitions test; <see cref="Default"/> is its value when the animator starts.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    /// <summary>A bool is false, or a trigger is not set.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>A test of one parameter against a threshold.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition If(string parameter) => new(parameter, ConditionMode.If);
    public static AnimatorCondition IfNot(string parameter) => new(parameter, ConditionMode.IfNot);
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, ConditionMode.Greater, threshold);
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, ConditionMode.Less, threshold);
    public static AnimatorCondition EqualTo(string parameter, float threshold) => new(parameter, ConditionMode.Equals, threshold);
    public static AnimatorCondition NotEqualTo(string parameter, float threshold) => new(parameter, ConditionMode.NotEqual, threshold);
}

/// <summary>
/// A move to another state when all conditions hold. With <see cref="HasExitTime"/> it also waits
/// until the state's normalised time reaches <see cref="ExitTime"/> (1 = the end of the clip); on
/// a looping state that moment comes once a loop (at ExitTime, ExitTime + 1, …). The move is
/// instant: the destination starts from its beginning in the same frame.
/// </summary>
public sealed class AnimatorTransition(AnimatorState destination)
{
    public AnimatorState Destination { get; } = destination;
    public List<AnimatorCondition> Conditions { get; } = new();
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    /// <summary>For "any state" transitions: whether it may restart the state it leads to (off by default).</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(params AnimatorCondition[] conditions)
    {
        Conditions.AddRange(conditions);
        return this;
    }

    /// <summary>Waits for the normalised time <paramref name="exitTime"/> before moving.</summary>
    public AnimatorTransition AtExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public override string ToString() => "-> " + Destination.Name;
}

/// <summary>A state of a layer: the clip it plays, at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip = null)
{
    public string Name { get; } = name;
    public AnimationClip? Clip { get; set; } = clip;
    public float Speed { get; set; } = 1f;
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Seconds of one pass: the clip's duration, or one second for a state without a clip.</summary>
    public float Length => Clip is { Duration: > 0f } c ? c.Duration : 1f;
    public bool Loop => Clip?.Loop ?? false;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}

/// <summary>
/// One state machine of a controller. It starts in <see cref="DefaultState"/>, else its first state;
/// a layer without states sits in an empty state named "New State". Later layers are evaluated after
/// earlier ones, so they win where both animate the same property.
/// </summary>
public sealed class AnimatorLayer(string name)
{
    public const string EmptyStateName = "New State";

    public string Name { get; } = name;
    public List<AnimatorState> States { get; } = new();
    public AnimatorState? DefaultState { get; set; }
    /// <summary>Transitions tested before the current state's own, whatever the current state is.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public AnimatorState AddState(string name = EmptyStateName, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        States.Add(s);
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in States)
            if (s.Name == name) return s;
        return null;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }

    internal AnimatorState? StartState => DefaultState ?? (States.Count > 0 ? States[0] : null);
}

/// <summary>
/// Plain data shared by every animator that uses it: parameters and layers of states. Build one in
/// code; the first layer is made on first use of <see cref="BaseLayer"/>.
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    public string Name { get; } = name;
    public List<AnimatorParameter> Parameters { get; } = new();
    public List<AnimatorLayer> Layers { get; } = new();

    public AnimatorLayer BaseLayer
    {
        get
        {
            if (Layers.Count == 0) Layers.Add(new AnimatorLayer("Base Layer"));
            return Layers[0];
        }
    }

    public AnimatorLayer AddLayer(string name)
    {
        _ = BaseLayer;
        var layer = new AnimatorLayer(name);
        Layers.Add(layer);
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name = AnimatorLayer.EmptyStateName, AnimationClip? clip = null) => BaseLayer.AddState(name, clip);

    /// <summary>Adds an "any state" transition to the base layer.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination) => BaseLayer.AddAnyStateTransition(destination);

    public AnimatorController AddBool(string name, bool value = false) => Add(new(name, AnimatorParameterType.Bool, value ? 1f : 0f));
    public AnimatorController AddTrigger(string name) => Add(new(name, AnimatorParameterType.Trigger));
    public AnimatorController AddInt(string name, int value = 0) => Add(new(name, AnimatorParameterType.Int, value));
    public AnimatorController AddFloat(string name, float value = 0f) => Add(new(name, AnimatorParameterType.Float, value));

    public AnimatorController Add(AnimatorParameter parameter)
    {
        Parameters.RemoveAll(p => p.Name == parameter.Name);
        Parameters.Add(parameter);
        return this;
    }

    public override string ToString() => Name;
}
