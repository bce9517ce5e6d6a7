namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Particles;
using Fernhollow.Game.Food;

/// <summary>
/// What feeding hands a pen: its waste and drop table, the food its pool makes, the throw's power, its food points
/// and the puff of wasted food.
/// </summary>
internal sealed record EnclosureFeeding(
    EnclosureInfoSO Info,
    Prefab<FoodInfo> FoodTemplate,
    float ThrowPower,
    Transform FoodPointsParent,
    ParticleSystem WasteParticle);
