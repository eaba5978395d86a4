using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tools.UI;

/// <summary>Opens views on the scene's canvases. It keeps no stack: who opens a view closes it.</summary>
public sealed class ViewController : Singleton<ViewController>
{
    public required Dictionary<CanvasType, Canvas> CanvasDict { get; init; }

    public static View Push(Template<View> template) =>
        Push(template, Current.CanvasDict[template.Prototype.CanvasType].Transform);

    public static async Task<View> Push(ViewAssetReference view) => Push(await view.LoadCached());

    /// <summary>
    /// Opens a screen that the player asked for with a tap of their own, such as a tab's: they know what comes, so it
    /// takes their next tap at once, unlike a window that opens by itself.
    /// </summary>
    public static async Task<View> PushChosen(ViewAssetReference view)
    {
        var template = await view.LoadCached();
        return Push(template, Current.CanvasDict[template.Prototype.CanvasType].Transform, guarded: false);
    }

    /// <summary>Pushes a view whose template is referred to by the view's own type.</summary>
    public static async Task<TView> Push<TView>(ComponentReference<TView> view)
        where TView : View => (TView)Push((await view.LoadCached()).As<View>());

    public static async Task<View> Push(ViewAssetReference view, Transform parent) =>
        Push(await view.LoadCached(), parent);

    public static ViewAwaitable PushAwaitable(Template<View> template) =>
        template.Prototype is ViewAwaitable
            ? (ViewAwaitable)Push(template)
            : throw new ArgumentException($"ViewAssetReference {template.Name} is not awaitable.");

    public static async Task<ViewAwaitable> PushAwaitable(ViewAssetReference view) =>
        PushAwaitable(await view.LoadCached());

    public static async Task<bool> PushAndWaitForResult(ViewAssetReference view) =>
        await (await PushAwaitable(view)).WaitForResult();

    private static View Push(Template<View> template, Transform parent, bool guarded = true)
    {
        var view = template.Instantiate(parent);
        // A window lets its entrance pass before its buttons take a tap, so that a quick second tap meant for the map
        // does not answer a window the player has not seen.
        if (guarded)
            view.SceneObject.GetOrAdd<EntranceGuard>();
        view.Initialize();
        view.Show();
        return view;
    }
}
