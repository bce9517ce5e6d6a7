/*
 * Holds references to the character's parts so that other code can reach them through one
 * component. Each slot starts null and is filled by the Attach overload for its type while the
 * park is built: PlayerModule gives the movement and the food thrower, CameraModule the camera
 * follow. Readers must allow for null until the matching call has run.
 */
namespace Fernhollow.Game.Player;

using Fernhollow.Engine.Core;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Food;
using Fernhollow.Game.Money;

/// <summary>The character's root and the park's shared player: hands out the character's other parts.</summary>
public sealed class Player : Behaviour
{
    private PlayerMovementController? _movementController;
    internal PlayerFoodStacker? playerFoodStacker;
    private CameraFollow? _cameraFollow;
    private MoneyPicker? _moneyPicker;
    private FoodThrower? _foodThrower;
    private EggHolder? _eggHolder;

    /// <summary>
    /// JoystickHandler and KeyboardStick copy this reference when they are set up, so it must be
    /// attached before then.
    /// </summary>
    public PlayerMovementController? MovementController => _movementController;

    public PlayerFoodStacker? PlayerFoodStacker => playerFoodStacker;

    public CameraFollow? CameraFollow => _cameraFollow;

    public MoneyPicker? MoneyPicker => _moneyPicker;

    public FoodThrower? FoodThrower => _foodThrower;

    public EggHolder? EggHolder => _eggHolder;

    /// <summary>The parts other subsystems give the character as the park is built.</summary>
    internal void Attach(PlayerMovementController movementController) => _movementController = movementController;

    internal void Attach(FoodThrower foodThrower) => _foodThrower = foodThrower;

    internal void Attach(EggHolder eggHolder) => _eggHolder = eggHolder;

    internal void Attach(PlayerFoodStacker foodStacker) => playerFoodStacker = foodStacker;

    internal void Attach(CameraFollow cameraFollow) => _cameraFollow = cameraFollow;

    internal void Attach(MoneyPicker moneyPicker) => _moneyPicker = moneyPicker;
}
