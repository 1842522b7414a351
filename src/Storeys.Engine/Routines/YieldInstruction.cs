namespace Storeys.Engine;

/// <summary>Base of the waits a routine can yield that the scheduler times itself.</summary>
public abstract class YieldInstruction
{
}
