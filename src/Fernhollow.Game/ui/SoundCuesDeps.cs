namespace Fernhollow.Game.UI;

using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Helpers;
using Fernhollow.Game.Money;

/// <summary>What the sound cues listen to: the wallet's purchases, the picker's wads, the pens and both kinds of helper.</summary>
internal sealed record SoundCuesDeps(WalletSO Wallet, MoneyPicker Picker, Enclosure[] Enclosures, FoodHelperSpawner FoodHelpers, MoneyHelpersSpawner MoneyHelpers);
