namespace Fernhollow.Engine.Routines;

/// <summary>A wait a routine can yield; it is polled once a frame until it stops asking to wait.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
