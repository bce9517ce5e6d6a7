namespace Fernhollow.Game.Economy;

using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;

/// <summary>What the economy is built on: the data folder, its disk and its problems' reports, the log and the preferences.</summary>
internal readonly record struct EconomyDeps(string DataFolder, GameLog Log, StorageDisk Disk, SaveProblems Problems, Preferences Preferences);
