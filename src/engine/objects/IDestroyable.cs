namespace Quorvane.Engine;

/// <summary>Something that can be destroyed while references to it remain. Its plain fields stay readable.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

/// <summary>The one test of whether an object is still there.</summary>
public static class Lifetime
{
    extension([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] IDestroyable? target)
    {
        public bool Exists => target is { IsDestroyed: false };
    }

    extension([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] IDestroyable? target)
    {
        /// <summary>True for none and for a destroyed object.</summary>
        public bool IsGone => target is null or { IsDestroyed: true };
    }

    extension<T>(T? target) where T : class, IDestroyable
    {
        /// <summary>The object, or none once it is gone: for use with <c>?.</c> and <c>??</c>.</summary>
        public T? OrNull => target is { IsDestroyed: false } ? target : null;
    }

    /// <summary>The same test for a value held as a plain object.</summary>
    public static bool HasEnded([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] object? value) =>
        value is null or IDestroyable { IsDestroyed: true };
}
