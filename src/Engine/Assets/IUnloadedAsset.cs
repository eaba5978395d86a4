namespace FernHollow.Engine.Assets;

/// <summary>An asset that lets go of what it holds when the catalogue unloads it.</summary>
public interface IUnloadedAsset
{
    void HandleDestroyed();
}
