namespace Storeys.Engine;

/// <summary>The keyboard keys the game reads. Values are dense from 0 so they index small tables.</summary>
public enum KeyCode
{
    /// <summary>Escape: closes or declines the top panel.</summary>
    Escape,

    /// <summary>Tab: moves the keyboard focus (with shift, backwards).</summary>
    Tab,

    /// <summary>Enter (either Return or the keypad's Enter).</summary>
    Enter,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>Backspace.</summary>
    Backspace,

    /// <summary>Arrow up.</summary>
    UpArrow,

    /// <summary>Arrow down.</summary>
    DownArrow,

    /// <summary>Arrow left.</summary>
    LeftArrow,

    /// <summary>Arrow right.</summary>
    RightArrow,

    /// <summary>The W key.</summary>
    W,

    /// <summary>The A key.</summary>
    A,

    /// <summary>The S key.</summary>
    S,

    /// <summary>The D key.</summary>
    D,

    /// <summary>The Q key.</summary>
    Q,

    /// <summary>The E key.</summary>
    E,

    /// <summary>F11.</summary>
    F11,

    /// <summary>The left shift key.</summary>
    LeftShift,

    /// <summary>The right shift key.</summary>
    RightShift,
}
