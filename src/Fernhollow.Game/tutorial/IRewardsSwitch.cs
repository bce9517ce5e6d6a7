namespace Fernhollow.Game.Tutorial;

/// <summary>What the tutorial switches on once the second enclosure is bought: the rewarded offers and interstitials.</summary>
public interface IRewardsSwitch
{
    void Enable();
}
