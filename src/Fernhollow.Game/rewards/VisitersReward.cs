/*
 * Brings in a burst of visitors sized by the park's dino count. ApplyReward hides the offer,
 * starts the Spawn coroutine and raises Applied without waiting for the burst to end;
 * VisitersRewardCameraAnchor turns the camera on that event. VisitersRewardPresenter prints the
 * same VisitersToSpawn figure.
 */
namespace Fernhollow.Game.Rewards;

using System.Collections;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Visitors;

/// <summary>More visitors: a burst of rewarded visitors, who always finish their tour, walks in one by one.</summary>
public sealed class VisitersReward : Reward
{
    private int[] _visitersPerDinoAmount = [];
    private VisitersPool? _visitersPool;
    private VisitersRewardPresenter? _visitersRewardPresenter;
    private float _spawnDelay = 0.5f;

    [Inject]
    private readonly VisitersSpawner _visitersSpawner = null!;

    [Inject]
    private readonly EnclosuresManager _enclosuresManager = null!;

    /// <summary>
    /// Looked up afresh on each read, so it follows the dino count.
    /// </summary>
    public int VisitersToSpawn => DinoTable.At(_visitersPerDinoAmount, _enclosuresManager.GetDinosAmount());

    public void Configure(string rewardName, int[] visitersPerDinoAmount, float spawnDelay, VisitersPool pool, VisitersRewardPresenter presenter)
    {
        _rewardName = rewardName;
        _visitersPerDinoAmount = visitersPerDinoAmount;
        _spawnDelay = spawnDelay;
        _visitersPool = pool;
        _visitersRewardPresenter = presenter;
    }

    public override void ApplyReward()
    {
        _visitersRewardPresenter?.Hide();
        StartCoroutine(Spawn());
        RaiseApplied();
    }

    private IEnumerator Spawn()
    {
        // Read once, so a dino gained during the burst doesn't change its length.
        var count = VisitersToSpawn;
        var wait = new WaitForSeconds(_spawnDelay);
        for (var i = 0; i < count; i++)
        {
            if (_visitersPool is not null)
            {
                _visitersSpawner.SpawnVisiter(_visitersPool);
            }

            // Spaces the visitors out: at 0.5 seconds, the third comes about a second after the
            // first.
            yield return wait;
        }
    }
}
