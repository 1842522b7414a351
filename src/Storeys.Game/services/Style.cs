namespace Storeys.Game.Services;

/// <summary>Text styles of development-log lines.</summary>
public enum Style
{
    Normal = 0,
    Bold = 1,
    Italics = 2,
}
