using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Fernhollow.Engine.Tweens;

/// <summary>
/// Asks the processor to start loading an object's first cache lines before the code needs them. A pass over
/// many scattered objects then overlaps their memory waits instead of paying each in turn. Only a hint: a moved
/// or stale address costs nothing, and on processors without the instruction it does nothing.
/// </summary>
internal static class CacheHint
{
    public static unsafe void Prefetch(object? o)
    {
        if (o is null || !Sse.IsSupported)
        {
            return;
        }

        var p = (byte*)Unsafe.As<object, nint>(ref o);
        // Four lines cover the fields a tween setter writes on a transform.
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + 64);
        Sse.Prefetch0(p + 128);
        Sse.Prefetch0(p + 192);
    }
}
