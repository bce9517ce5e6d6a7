namespace Fernhollow.Game.Food;

using System.Collections;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Dinos;

/// <summary>The park's mean satiety over the bought enclosures that have dinos, refreshed a few times a second.</summary>
public sealed class AverageSatietyCounter : Behaviour
{
    private readonly float _countDelay = 0.1f;

    [Inject]
    private readonly EnclosuresManager _enclosuresManager = null!;

    private int _purchasedEnclosuresCount;

    private Coroutine? _counting;

    /// <summary>Raised on every count, whether the mean changed or not.</summary>
    public event Action? OnSatietyChanged;

    public float Satiety { get; private set; }

    public int PurchasedEnclosuresCount => _purchasedEnclosuresCount;

    public Enclosure[] Enclosures => _enclosuresManager?.Enclosures ?? [];

    public void UpdateSatiety()
    {
        // The same pens as the registry's bought-with-dinos list, walked in place: this runs every tenth of a second.
        var count = 0;
        var sum = 0f;
        foreach (var enclosure in Enclosures)
        {
            if (enclosure.Buyable.IsPurchased && enclosure.HasDinos)
            {
                count++;
                sum += enclosure.Satiety;
            }
        }

        _purchasedEnclosuresCount = count;
        Satiety = count > 0 ? sum / count : 0f;
        OnSatietyChanged?.Invoke();
    }

    protected override void OnEnable() => _counting = StartCoroutine(Counting());

    protected override void OnDisable()
    {
        StopCoroutine(_counting);
        _counting = null;
    }

    private IEnumerator Counting()
    {
        var wait = new WaitForSeconds(_countDelay);
        while (true)
        {
            UpdateSatiety();
            yield return wait;
        }
    }
}
