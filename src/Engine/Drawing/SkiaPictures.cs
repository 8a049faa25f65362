using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// Skia's own calls for a picture that is recorded, drawn and let go within one column of a frame. SkiaSharp's wrapper of
/// each picture and canvas holds a weak handle and a finalizer, which the collector must free in its pause: a frame drawn in
/// columns made one of each per column, and the pause of every collection grew by a millisecond.
/// </summary>
internal static unsafe partial class SkiaPictures
{
    private const string Library = "libSkiaSharp";

    /// <summary>Plays back the part of a picture that reaches a rectangle into a recorder, and gives what it recorded.</summary>
    /// <returns>A picture of the caller's, to be drawn and let go with <see cref="Unref"/>.</returns>
    public static nint RecordPart(SKPictureRecorder recorder, SKPicture picture, SKRectI within)
    {
        var cull = (SKRect)within;
        var canvas = BeginRecording(recorder.Handle, &cull);
        Playback(picture.Handle, canvas);
        GC.KeepAlive(picture);
        var part = EndRecording(recorder.Handle);
        GC.KeepAlive(recorder);
        return part == 0 ? throw new InvalidOperationException("Skia recorded no picture of the column.") : part;
    }

    public static void Draw(SKCanvas canvas, nint picture)
    {
        DrawPicture(canvas.Handle, picture, 0, 0);
        GC.KeepAlive(canvas);
    }

    [LibraryImport(Library, EntryPoint = "sk_picture_unref")]
    public static partial void Unref(nint picture);

    [LibraryImport(Library, EntryPoint = "sk_picture_recorder_begin_recording")]
    private static partial nint BeginRecording(nint recorder, SKRect* cull);

    [LibraryImport(Library, EntryPoint = "sk_picture_recorder_end_recording")]
    private static partial nint EndRecording(nint recorder);

    [LibraryImport(Library, EntryPoint = "sk_picture_playback")]
    private static partial void Playback(nint picture, nint canvas);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_picture")]
    private static partial void DrawPicture(nint canvas, nint picture, nint matrix, nint paint);
}
