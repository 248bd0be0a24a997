using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>What a host shows of the world in one frame: a view for each camera that draws, in order. It reuses its memory.</summary>
public sealed class DrawList
{
    private readonly List<CameraView> _views = [];
    private readonly List<Camera> _baseCameras = [];
    private int _count;

    public ReadOnlySpan<CameraView> Views => CollectionsMarshal.AsSpan(_views)[.._count];

    /// <summary>Looks at the world as it is now, through every camera that draws.</summary>
    public void Collect()
    {
        Clear();
        SortBaseCameras();
        foreach (var camera in _baseCameras)
        {
            // A camera with a background covers all that was drawn before it.
            if (camera.Background != CameraBackground.Nothing)
            {
                _count = 0;
            }

            AddStack(camera);
        }
    }

    /// <summary>Looks through one camera and its overlays, enabled or not.</summary>
    public void Collect(Camera camera)
    {
        Clear();
        AddStack(camera);
    }

    // A view that is not used again must not keep its meshes in memory.
    private void Clear()
    {
        _views.ForEach(static view => view.Clear());
        _count = 0;
    }

    private void SortBaseCameras()
    {
        _baseCameras.Clear();
        for (var i = 0; i < Camera.All.Count; i++)
        {
            var camera = Camera.All[i];
            var place = _baseCameras.Count;
            while (place > 0 && _baseCameras[place - 1].Depth > camera.Depth)
            {
                place--;
            }

            if (!camera.IsOverlay)
            {
                _baseCameras.Insert(place, camera);
            }
        }
    }

    private void AddStack(Camera camera)
    {
        Add(camera);
        foreach (var overlay in camera.Stack)
        {
            if (overlay.Exists && overlay.IsActiveAndEnabled)
            {
                Add(overlay);
            }
        }
    }

    private void Add(Camera camera)
    {
        if (_count == _views.Count)
        {
            _views.Add(new CameraView());
        }

        _views[_count++].Collect(camera);
    }
}
