namespace Fernhollow.Game.Dinos;

using System.Collections;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;

/// <summary>The dispenser at the egg counter: makes a hidden egg per purchase; the seller shows and hands it over.</summary>
public sealed class EggContainer : Behaviour
{
    private Prefab<Egg> _eggTemplate = null!;
    private Transform? _spawnPoint;
    private Animator? _animator;
    private readonly float _spawnDelay = 0.5f;
    private readonly int _throwHash = Animator.StringToHash("Throw");

    private readonly List<DinoTypeSO> _handingOver = [];

    /// <summary>Species of the eggs sold and not yet in the buyer's hands.</summary>
    public IReadOnlyList<DinoTypeSO> HandingOver => _handingOver;

    /// <summary>The egg it makes, where the egg appears, and the animator that plays the throw.</summary>
    public void Configure(Prefab<Egg> eggTemplate, Transform spawnPoint, Animator animator)
    {
        _eggTemplate = eggTemplate;
        _spawnPoint = spawnPoint;
        _animator = animator;
    }

    /// <summary>Creates a hidden egg of the species; wait on the returned routine before using it.</summary>
    public Coroutine GetEgg(DinoTypeSO dinoTypeSo, out Egg egg)
    {
        _animator?.Play(_throwHash);
        egg = Instantiate(_eggTemplate);
        egg.Transform.Position = (_spawnPoint ?? Transform).Position;
        egg.Transform.Rotation = System.Numerics.Quaternion.Identity;
        egg.Init(dinoTypeSo);
        egg.GameObject.SetActive(false);
        return StartCoroutine(SpawnDelay());
    }

    /// <summary>After <paramref name="delay"/> makes the sold egg, shows it and puts it in the buyer's hands.</summary>
    public IEnumerator HandOver(DinoTypeSO type, EggHolder? holder, float delay)
    {
        _handingOver.Add(type);
        yield return new WaitForSeconds(delay);
        yield return GetEgg(type, out var egg);
        egg.GameObject.SetActive(true);
        _handingOver.Remove(type);
        holder?.Add(egg);
    }

    private IEnumerator SpawnDelay()
    {
        yield return new WaitForSeconds(_spawnDelay);
    }
}
