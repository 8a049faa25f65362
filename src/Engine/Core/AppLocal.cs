namespace Tarnwick.Engine;

/// <summary>
/// A static value of which every app has its own. Held in a <c>static readonly</c> field, it is the one way to keep
/// an instance, an event or a cache behind a static face. It belongs to the app's main thread: where the app checks threads,
/// any other thread that reaches for it fails.
/// </summary>
/// <param name="create">Makes an app's value on first use; without it the value starts as the default.</param>
public sealed class AppLocal<T>(Func<T>? create = null)
{
    public T Value
    {
        get
        {
            var app = App.Current;
            app.RequireMainThread();
            var locals = app.Locals;
            if (!locals.TryGetValue(this, out var value))
                locals[this] = value = create is null ? default : create();
            return (T)value!;
        }
        set
        {
            var app = App.Current;
            app.RequireMainThread();
            app.Locals[this] = value;
        }
    }
}
