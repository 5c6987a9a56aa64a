/*
 * Draws each frame into a Skia surface in memory and blits it into the window's own SDL surface,
 * without a graphics context. The Skia surface is kept from one Present to the next and made anew
 * only when the size changes.
 */
using Fernlight.Engine.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fernlight.Desktop;

/// <summary>Draws with the processor and copies the pixels into the window: slower, but it works anywhere.</summary>
internal sealed unsafe class RasterSurface(SDL_Window* window) : IWindowSurface
{
    private SKSurface? _surface;
    private SKSizeI _size;

    public GRContext? Context => null;

    public static SDL_Window* CreateWindow(string title, SDL_WindowFlags flags)
    {
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        return SDL_CreateWindow(title, FirstSize.Width, FirstSize.Height, flags);
    }

    public void Present(SKSizeI size, Graphics graphics)
    {
        if (_surface is null || size != _size)
        {
            _surface?.Dispose();
            _surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
            _size = size;
        }
        graphics.Draw(_surface);

        using var pixels = _surface.PeekPixels();
        // This surface only borrows Skia's pixels, so it must be destroyed before they go.
        // Bgra8888 bytes, read as a little-endian 32-bit number, are XRGB8888, so no channels need
        // swapping.
        var frame = SDL_CreateSurfaceFrom(size.Width, size.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, pixels.GetPixels(),
            pixels.RowBytes);
        SDL_BlitSurface(frame, null, SDL_GetWindowSurface(window), null);
        SDL_DestroySurface(frame);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => _surface?.Dispose();
}
