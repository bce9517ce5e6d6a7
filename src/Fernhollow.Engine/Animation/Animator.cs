using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Animation;

/// <summary>
/// Parameters and states for a model's animation. The game's procedural rigs read the parameters and the current
/// state's normalised time and pose their model; the animator itself only keeps time. Parameters are made on
/// first write and read as zero (false) before that. Names map to ids through <see cref="StringToHash"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    // Room for a rig's usual few parameters from the start: pooled models are often first written mid-play.
    private readonly Dictionary<int, AnimatorParameter> _parameters = new(4);
    private readonly Dictionary<int, float> _stateLengths = [];
    private AnimatorLayerState[] _layers = new AnimatorLayerState[1];

    /// <summary>Playback speed multiplier for every layer.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => _layers.Length;

    /// <summary>A stable id for a name: the same in every run and on every machine (32-bit FNV-1a over the characters).</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash = (hash ^ ch) * 16777619u;
        }

        return unchecked((int)hash);
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value) => Write(id, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => Read(id);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value) => Write(id, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => (int)Read(id);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value) => Write(id, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => Read(id) != 0f;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    /// <summary>Raises a trigger; it stays raised until a rig consumes it or it is reset.</summary>
    public void SetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 0f);

    /// <summary>True once per raise: reads the trigger and lowers it.</summary>
    public bool ConsumeTrigger(int id)
    {
        if (!_parameters.TryGetValue(id, out var p) || p.Type != AnimatorParameterType.Trigger || p.Value == 0f)
        {
            return false;
        }

        p.Value = 0f;
        _parameters[id] = p;
        return true;
    }

    public bool HasParameter(int id) => _parameters.ContainsKey(id);

    public AnimatorParameterType? GetParameterType(int id) => _parameters.TryGetValue(id, out var p) ? p.Type : null;

    /// <summary>Seconds one pass of a state lasts (1 unless set); normalised time advances by the frame over this.</summary>
    public void SetStateLength(int stateHash, float seconds) => _stateLengths[stateHash] = Math.Max(1e-4f, seconds);

    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>Switches a layer (-1: the base layer) to a state at once, from <paramref name="normalizedTime"/>.</summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f)
    {
        var index = layer < 0 ? 0 : layer;
        if (index >= _layers.Length)
        {
            Array.Resize(ref _layers, index + 1);
        }

        _layers[index].StateHash = stateHash;
        _layers[index].NormalizedTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
    }

    public int GetCurrentStateHash(int layer = 0) => layer < _layers.Length ? _layers[layer].StateHash : 0;

    /// <summary>Passes played of the current state: 2.25 is a quarter into the third pass.</summary>
    public float GetCurrentNormalizedTime(int layer = 0) => layer < _layers.Length ? _layers[layer].NormalizedTime : 0f;

    public bool IsInState(int stateHash, int layer = 0) => GetCurrentStateHash(layer) == stateHash;

    protected internal override void Update()
    {
        var dt = Time.DeltaTime * Speed;
        for (var i = 0; i < _layers.Length; i++)
        {
            ref var layer = ref _layers[i];
            var length = _stateLengths.TryGetValue(layer.StateHash, out var l) ? l : 1f;
            layer.NormalizedTime += dt / length;
        }
    }

    private float Read(int id) => _parameters.TryGetValue(id, out var p) ? p.Value : 0f;

    private void Write(int id, AnimatorParameterType type, float value)
    {
        if (_parameters.TryGetValue(id, out var p) && p.Type != type)
        {
            Log.Warning($"Animator on '{Name}': parameter {id} is a {p.Type}, written as a {type}.");
        }

        _parameters[id] = new AnimatorParameter(type) { Value = value };
    }
}
