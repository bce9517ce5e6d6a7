using System.Runtime.InteropServices;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Platform;

/// <summary>
/// The game's one way to make a sound: subsystems ask for an effect by name, the board keeps a per-frame cap for
/// sounds that come in bursts, counts what played and passes it to the host's output with the player's volumes.
/// Once the game declares its sounds, a name outside them throws, and so does an output that lacks one of them:
/// a sound that is counted but never heard is a fault, not a quiet moment.
/// </summary>
public sealed class SoundBoard : SceneSystem
{
    // Room for a game's whole set of sound names: each name's first play in a session added an entry and grew them.
    private const int Names = 32;

    private readonly Dictionary<string, int> _played = new(Names, StringComparer.Ordinal);
    private readonly Dictionary<string, FrameTally> _thisFrame = new(Names, StringComparer.Ordinal);
    private readonly Dictionary<string, int> _caps = new(StringComparer.Ordinal);
    private readonly HashSet<string> _declared = new(StringComparer.Ordinal);
    private ISoundOutput? _output;
    private uint _jitterState = 0x9E3779B9u;
    private float _appliedMusic = -1f;

    public ISoundOutput? Output
    {
        get => _output;
        set
        {
            _output = value;
            CheckOutput();
        }
    }

    /// <summary>The game's whole set of effects; any other name is refused from now on.</summary>
    public void Declare(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            _declared.Add(name);
        }

        CheckOutput();
    }

    public bool HasDevice => Output?.HasDevice == true;

    /// <summary>Each volume 0..1; an effect plays at master times effects, the music at master times music.</summary>
    public float MasterVolume { get; set; } = 1f;

    public float EffectsVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    /// <summary>Effects played since the scene started, by name (those dropped by a cap not counted).</summary>
    public IReadOnlyDictionary<string, int> Played => _played;

    /// <summary>At most <paramref name="perFrame"/> of this effect start in one frame; more are dropped.</summary>
    public void SetCap(string name, int perFrame) => _caps[name] = Math.Max(perFrame, 0);

    /// <summary>Plays an effect, its pitch varied by up to <paramref name="pitchJitter"/> either way; false when capped.</summary>
    public bool Play(string name, float pitchJitter = 0f)
    {
        if (_declared.Count > 0 && !_declared.Contains(name))
        {
            throw new ArgumentException($"No sound named '{name}' among the game's: {string.Join(", ", _declared.Order(StringComparer.Ordinal))}.", nameof(name));
        }

        var frame = Scene?.Time.FrameCount ?? 0;
        ref var tally = ref CollectionsMarshal.GetValueRefOrAddDefault(_thisFrame, name, out _);
        if (tally.Frame != frame)
        {
            tally = new FrameTally(frame, 0);
        }

        if (_caps.TryGetValue(name, out var cap) && tally.Count >= cap)
        {
            return false;
        }

        tally = tally with { Count = tally.Count + 1 };
        ref var played = ref CollectionsMarshal.GetValueRefOrAddDefault(_played, name, out _);
        played++;
        var pitch = pitchJitter > 0f ? 1f + (pitchJitter * ((NextUnit() * 2f) - 1f)) : 1f;
        Output?.Play(name, Math.Clamp(MasterVolume * EffectsVolume, 0f, 1f), pitch);
        return true;
    }

    protected internal override void Update()
    {
        var music = Math.Clamp(MasterVolume * MusicVolume, 0f, 1f);
        if (Output is { } output && music != _appliedMusic)
        {
            _appliedMusic = music;
            output.SetMusicVolume(music);
        }
    }

    private void CheckOutput()
    {
        if (_output is null)
        {
            return;
        }

        var missing = _declared.Where(n => !_output.Has(n)).Order(StringComparer.Ordinal).ToArray();
        if (missing.Length > 0)
        {
            throw new InvalidOperationException("The sound output makes no " + string.Join(", ", missing) + ".");
        }
    }

    // Its own generator: pitch variation must not move the park's seeded random sequence.
    private float NextUnit()
    {
        _jitterState ^= _jitterState << 13;
        _jitterState ^= _jitterState >> 17;
        _jitterState ^= _jitterState << 5;
        return (_jitterState & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private readonly record struct FrameTally(int Frame, int Count);
}
