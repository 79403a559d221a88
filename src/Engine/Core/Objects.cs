/*
 * Turns templates into live scene objects and offers static destroy and search calls over the
 * loaded scenes. The Instantiate overloads meet in one private builder, which creates a suspended
 * root, parents it, places it, runs the template on it and then resumes it, so components activate
 * on a finished hierarchy. Destroy only queues work with the current host's Destroyer, while
 * DestroyImmediate tears down within the call. The tag and name searches return active objects
 * only.
 */
using System.Numerics;

namespace ZombieRails.Engine;

/// <summary>Creating copies of templates, destroying objects at the end of the frame, and finding objects.</summary>
public static class Objects
{
    public static SceneObject Instantiate(Template template, Transform? parent = null) => Build(template, parent, null);

    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(template, parent, t => t.SetPositionAndRotation(position, rotation));

    private static SceneObject Build(Template template, Transform? parent, Action<Transform>? place)
    {
        var root = new SceneObject(template.Name + "(Clone)", template.RootTransform?.Invoke());
        // Suspended before the template adds anything, so AddComponent finds the object inactive
        // and leaves activation to Resume.
        root.Suspend();
        // Parenting comes before placing, because SetPositionAndRotation converts world values
        // through the parent. Under an unrotated, unscaled parent at (10, 0, 0), a position of
        // (12, 0, 0) is stored as local (2, 0, 0).
        if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
        place?.Invoke(root.Transform);
        try
        {
            template.Build(root);
        }
        finally
        {
            // In a finally block, so that a throwing template doesn't leave the suspend count
            // raised.
            root.Resume();
        }
        return root;
    }

    /// <summary>
    /// The cast selects the overload that returns a SceneObject; without it the call would bind to
    /// this generic one again.
    /// </summary>
    public static T Instantiate<T>(Template<T> template, Transform? parent = null) where T : Component =>
        RootComponent<T>(Instantiate((Template)template, parent), template);

    public static T Instantiate<T>(Template<T> template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        RootComponent<T>(Instantiate((Template)template, position, rotation, parent), template);

    /// <summary>
    /// Looks on the root alone: a T that sits only on a child makes this throw.
    /// </summary>
    private static T RootComponent<T>(SceneObject root, Template template) where T : Component =>
        root.GetComponent<T>() ?? throw new InvalidOperationException($"{template} built no {typeof(T).Name} on its root");

    /// <summary>Destroys the object and its children at the end of this frame (or after a delay of game time).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        GameHost.Current.Destroyer.Schedule(obj, delay);
    }

    /// <summary>Destroys one component at the end of this frame.</summary>
    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || component.IsDestroyed) return;
        GameHost.Current.Destroyer.Schedule(component, delay);
    }

    /// <summary>Destroys at once; for tests and tear-down, not for game code in the middle of a frame.</summary>
    public static void DestroyImmediate(SceneObject obj) => obj.DestroyNow();

    /// <summary>
    /// Moves the whole tree: passing a child takes its topmost ancestor along, with everything
    /// below that.
    /// </summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        SceneManager.MoveToPersistent(root);
    }

    /// <summary>The first live component of the type in any loaded scene, roots in order, depth-first.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                var found = FindTag(root, tag);
                if (found != null) return found;
            }
        return null;
    }

    private static SceneObject? FindTag(SceneObject obj, string tag)
    {
        // An inactive parent makes its descendants inactive, so the whole subtree is skipped.
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindTag(child.SceneObject, tag);
            if (found != null) return found;
        }
        return null;
    }

    public static SceneObject? Find(string name)
    {
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                // The root is tested by itself, because FindDeep looks only below the transform it
                // is called on.
                if (root.ActiveInHierarchy && root.Name == name) return root;
                var t = root.Transform.FindDeep(name);
                if (t != null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
        return null;
    }
}
