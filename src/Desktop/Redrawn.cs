namespace FernHollow.Desktop;

/// <summary>How much of the window's picture a frame drew again.</summary>
internal enum Redrawn
{
    Nothing,
    Part,
    All,
}
