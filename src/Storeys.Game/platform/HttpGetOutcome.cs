namespace Storeys.Game.Platform;

/// <summary>How a GET ended.</summary>
public enum HttpGetOutcome
{
    /// <summary>The server answered (any status, errors included).</summary>
    Answered,

    /// <summary>No answer: the address did not resolve, the connection was refused or dropped.</summary>
    ConnectionFailed,

    /// <summary>No answer within the policy's time.</summary>
    TimedOut,

    /// <summary>The server answered with a body larger than the policy allows.</summary>
    TooLarge,
}
