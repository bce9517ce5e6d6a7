namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Injection;
using Fernhollow.Game.UI;

/// <summary>The number of visitors in the park on screen, redrawn on every arrival and departure.</summary>
public sealed class VisitersAmountPresenter : TextCounter
{
    [Inject]
    private readonly VisitersSpawner _visitersSpawner = null!;

    protected override void Awake()
    {
        base.Awake();
        if (_visitersSpawner is not null)
        {
            _visitersSpawner.VisitersAmountChanged += Print;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Print();
    }

    private void Print()
    {
        if (_visitersSpawner is not null)
        {
            PrintCounter(_visitersSpawner.VisitersAmount, "", "", false);
        }
    }
}
