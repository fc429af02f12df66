using System.Numerics;

namespace Silverback.Engine.Tests.UI;

/// <summary>A world with one canvas, helpers to place boxes on it, and a finger or mouse to poke them with.</summary>
internal sealed class UiScene
{
    public UiScene(int sortOrder = 0)
    {
        World = new World();
        Canvas = AddCanvas("canvas", sortOrder);
    }

    public World World { get; }
    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder) =>
        World.CreateRectObject(name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>A box whose bottom-left corner is (x, y) from its parent's bottom-left corner.</summary>
    public RectTransform Box(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var rect = World.CreateRectObject(name, parent ?? Canvas.Transform).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public Image ImageBox(string name, float x, float y, float width, float height, Transform? parent = null) =>
        Box(name, x, y, width, height, parent).GameObject.AddComponent<Image>();

    public Button ButtonBox(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var image = ImageBox(name, x, y, width, height, parent);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Runs one frame with these pointers down (and nothing else).</summary>
    public void Frame(params PointerContact[] pointers)
    {
        World.Input.Pointers.Clear();
        World.Input.Pointers.AddRange(pointers);
        World.Step(1f / 60f);
    }

    public void Down(Vector2 at, int id = 0) => Frame(new PointerContact(id, at, Vector2.Zero, PointerPhase.Began));
    public void MoveTo(Vector2 to, int id = 0) => Frame(new PointerContact(id, to, Vector2.Zero, PointerPhase.Moved));
    public void Up(Vector2 at, int id = 0) => Frame(new PointerContact(id, at, Vector2.Zero, PointerPhase.Ended));

    /// <summary>Runs one frame in which one key serving these shortcut names went down.</summary>
    public void Press(params string[] shortcutNames)
    {
        World.Input.PressShortcut(shortcutNames);
        Frame();
    }

    public void Tap(Vector2 at)
    {
        Down(at);
        Up(at);
    }
}
