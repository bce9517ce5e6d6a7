using Fernhollow.Engine.Core;

namespace Fernhollow.Bench;

/// <summary>A behaviour that overrides nothing: it should cost nothing per frame.</summary>
internal sealed class BenchIdle : Behaviour
{
}
