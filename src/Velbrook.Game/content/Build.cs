using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>Small declarative helpers the scene builders share: objects, primitives, volumes, widgets.</summary>
public static class Build
{
    /// <summary>
    /// Heading 0 faces +Z and positive degrees turn towards +X: Yaw(90) carries (0, 0, 1) to (1, 0,
    /// 0). This matches a heading computed as Atan2(x, z).
    /// </summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    /// <summary>
    /// The parameters run pitch, yaw, roll, while the library call wants yaw first, hence the swap.
    /// A vector is rolled about Z, then pitched about X, then turned about Y, so Euler(50, 30, 0)
    /// tips +Z 50 degrees downwards and then swings it 30 degrees towards +X.
    /// </summary>
    public static Quaternion Euler(float pitch, float yaw, float roll)
        => Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);

    /// <summary>An empty object under <paramref name="parent"/> (or at the root).</summary>
    public static GameObject Node(Scene scene, string name, Transform? parent = null, Vector3? pos = null, bool active = true)
    {
        var go = scene.CreateObject(name, parent);
        if (pos.HasValue) go.transform.localPosition = pos.Value;
        // The object is switched off before it is returned, so components that Volume, Panel or
        // Shot add afterwards are attached to an object that is already inactive.
        if (!active) go.SetActive(false);
        return go;
    }

    public static GameObject Node(GameObject parent, string name, Vector3? pos = null, bool active = true)
        => Node(parent.scene, name, parent.transform, pos, active);

    /// <summary>
    /// Checks that <paramref name="go"/> sits at child index <paramref name="index"/> of its parent, where
    /// the scripts look for it by a layout constant; building the scene fails if it does not.
    /// </summary>
    public static GameObject At(int index, GameObject go)
    {
        var actual = go.transform.GetSiblingIndex();
        if (actual != index)
            throw new InvalidOperationException($"\"{go.name}\" is child {actual} of \"{go.transform.parent?.gameObject.name}\", where the scripts expect child {index}");
        return go;
    }

    /// <summary>A primitive shape object.</summary>
    public static GameObject Prim(GameObject parent, string name, PrimitiveKind kind, Vector3 pos, Vector3 scale, Material mat, Quaternion? rot = null)
    {
        var go = Node(parent, name, pos);
        // Scale and rotation are set on the object's own transform, relative to the parent, so
        // anything later hung under this shape is measured in its scaled frame.
        go.transform.localScale = scale;
        if (rot.HasValue) go.transform.localRotation = rot.Value;
        var s = go.AddComponent<Shape>();
        s.kind = kind;
        s.material = mat;
        return go;
    }

    public static GameObject Box(GameObject parent, string name, Vector3 pos, Vector3 size, Material mat, Quaternion? rot = null)
        => Prim(parent, name, PrimitiveKind.Cube, pos, size, mat, rot);

    public static GameObject Ball(GameObject parent, string name, Vector3 pos, float diameter, Material mat)
        => Prim(parent, name, PrimitiveKind.Sphere, pos, new Vector3(diameter), mat);

    /// <summary>A trigger box volume with a tag (a goal, a pickup, a hazard).</summary>
    public static GameObject Volume(GameObject parent, string name, string tag, Vector3 pos, Vector3 size, bool active = true)
    {
        var go = Node(parent, name, pos, active);
        go.tag = tag;
        var c = go.AddComponent<BoxCollider>();
        c.isTrigger = true;
        // The extent goes on the collider and the transform's scale is left alone, so children of
        // a volume are not stretched by it.
        c.size = size;
        return go;
    }

    /// <summary>A minimap marker on <paramref name="obj"/>.</summary>
    public static MinimapMarker Marker(GameObject obj, string icon = "goal", bool enabled = true, Rgba? colour = null)
    {
        var m = obj.AddComponent<MinimapMarker>();
        m.icon = icon;
        m.enabled = enabled;
        // Without a colour the marker keeps the one its component starts with.
        if (colour.HasValue) m.colour = colour.Value;
        return m;
    }

    /// <summary>An intro shot: a child of the opening set that carries a camera viewpoint.</summary>
    public static GameObject Shot(GameObject opening, string name, Vector3 cameraPos, Vector3 lookAt, bool active = true, float fov = 55f)
    {
        var go = Node(opening, name, cameraPos, active);
        // cameraPos is local to the opening, but lookAt is a world point. With the opening at (10,
        // 0, 0), cameraPos (0, 2, -5) and lookAt (10, 2, 0), the direction is (0, 0, 5). The sum
        // relies on an opening that is neither turned nor scaled, and the opening must already be
        // in place, since the rotation is worked out once here.
        go.transform.rotation = Transform.LookRotation(lookAt - opening.transform.position - cameraPos);
        go.AddComponent<CameraPose>().fieldOfView = fov;
        return go;
    }

    public static GameObject Cyl(GameObject parent, string name, Vector3 pos, Vector3 scale, Material mat, Quaternion? rot = null)
        => Prim(parent, name, PrimitiveKind.Cylinder, pos, scale, mat, rot);

    public static GameObject Cone(GameObject parent, string name, Vector3 pos, Vector3 scale, Material mat, Quaternion? rot = null)
        => Prim(parent, name, PrimitiveKind.Cone, pos, scale, mat, rot);

    public static GameObject Capsule(GameObject parent, string name, Vector3 pos, Vector3 scale, Material mat, Quaternion? rot = null)
        => Prim(parent, name, PrimitiveKind.Capsule, pos, scale, mat, rot);

    /// <summary>A sphere squashed or stretched per axis.</summary>
    public static GameObject Blob(GameObject parent, string name, Vector3 pos, Vector3 scale, Material mat, Quaternion? rot = null)
        => Prim(parent, name, PrimitiveKind.Sphere, pos, scale, mat, rot);

    /// <summary>Puts <paramref name="root"/> and everything under it on one object layer (for per-layer draw distances).</summary>
    public static GameObject OnLayer(GameObject root, int layer)
    {
        root.layer = layer;
        // The walk covers the children present now and overwrites any layer they had. Call it
        // after the prop is complete; a child added later is not touched.
        foreach (var child in root.transform.children) OnLayer(child.gameObject, layer);
        return root;
    }

    /// <summary>The caption label of a button made by <see cref="Btn"/>.</summary>
    public static Label? CaptionOf(Button button) => button.gameObject.transform.Find("Caption")?.gameObject.GetComponent<Label>();

    // ---- widgets -----------------------------------------------------------------------------

    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba colour, bool active = true)
    {
        // No position is passed because the UiRect added next does the placing.
        var go = Node(parent, name, active: active);
        go.AddComponent<UiRect>().Place(anchor, offset, size);
        var img = go.AddComponent<Image>();
        img.colour = colour;
        return go;
    }

    public static Label Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 24, Rgba? colour = null, TextAlign align = TextAlign.Center)
    {
        var go = Node(parent, name);
        go.AddComponent<UiRect>().Place(anchor, offset, size);
        var l = go.AddComponent<Label>();
        l.text = text;
        l.fontSize = fontSize;
        l.colour = colour ?? Rgba.White;
        l.align = align;
        return l;
    }

    /// <summary>A button with a caption; the shortcut key is shown on the caption.</summary>
    public static Button Btn(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick, Key shortcut = Key.None, Rgba? colour = null, bool active = true, float fontSize = 22)
    {
        var go = Panel(parent, name, anchor, offset, size, colour ?? new Rgba(70, 120, 200), active);
        var b = go.AddComponent<Button>();
        b.shortcut = shortcut;
        // The component holds the bare caption; the key in brackets goes only into the label's
        // text below.
        b.caption = caption;
        // the dialog keys stand for rebindable actions wherever they are used
        b.action = shortcut switch
        {
            Key.Enter => InputActions.Confirm,
            Key.Escape => InputActions.Back,
            Key.Tab => InputActions.Skip,
            _ => null,
        };
        b.OnClick(onClick);
        var text = shortcut == Key.None ? caption : $"{caption} [{KeyName(shortcut)}]";
        // CaptionOf finds this label by the child name "Caption", so the two strings must change
        // together.
        var l = Text(go, "Caption", text, new Vector2(0.5f), Vector2.Zero, size, fontSize);
        // Text adds a UiRect to each label it makes, so this lookup cannot return null.
        l.gameObject.GetComponent<UiRect>()!.Stretch();
        return b;
    }

    public static string KeyName(Key k) => KeyNames.Of(k);

    /// <summary>A canvas root object for screen widgets.</summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = Node(scene, name);
        // As a type argument, Canvas means the component type and not this method of the same
        // name.
        go.AddComponent<Canvas>().sortOrder = sortOrder;
        var r = go.AddComponent<UiRect>();
        r.Stretch();
        return go;
    }
}
