/*
 * Shares a picture and a text through DesktopSharePlugin, then checks the clipboard, the pictures
 * folder and the log. SDL's clipboard belongs to its video subsystem, so the test starts that
 * first through exported functions and stops it in the inner finally, before the folder is
 * deleted.
 */
using System.Runtime.InteropServices;
using Engine;

namespace Desktop.Tests;

public unsafe class DesktopShareTests
{
    [Fact]
    public void A_share_keeps_the_picture_in_the_pictures_folder_and_puts_the_text_on_the_clipboard()
    {
        var folder = Directory.CreateTempSubdirectory("share-").FullName;
        try
        {
            Assert.True(SdlLibrary.TryLoad(out var sdl));
            var videoInit = (delegate* unmanaged[Cdecl]<byte*, int>)NativeLibrary.GetExport(sdl, "SDL_VideoInit");
            var videoQuit = (delegate* unmanaged[Cdecl]<void>)NativeLibrary.GetExport(sdl, "SDL_VideoQuit");
            // SDL reads a zero-terminated C string, hence the explicit "\0". The offscreen driver
            // needs no display.
            fixed (byte* driver = "offscreen\0"u8)
            {
                Assert.Equal(0, videoInit(driver));
            }
            try
            {
                var screenshot = Path.Combine(folder, "screenshot.png");
                // Three arbitrary bytes are enough, since the picture only has to arrive
                // unchanged.
                File.WriteAllBytes(screenshot, [1, 2, 3]);
                var log = new DebugLog();
                var memory = new MemoryLogSink();
                log.AddSink(memory);
                var plugin = new DesktopSharePlugin(Path.Combine(folder, "Pictures", DesktopSharePlugin.FolderName), log);

                var receipt = plugin.Share("Level 3 with 2 stars", screenshot, "", "", "image/png", true, "");

                Assert.True(receipt.CopiedText);
                Assert.Equal("Level 3 with 2 stars", SdlClipboard.GetText());
                var kept = Assert.Single(Directory.GetFiles(plugin.PicturesFolder, "*.png"));
                Assert.Equal(kept, receipt.SavedPicture);
                Assert.Equal([1, 2, 3], File.ReadAllBytes(kept));
                Assert.Contains(memory.Entries, entry => entry.Message.Contains(kept));

                // The same screenshot is shared again with an empty text: nothing is reported as
                // copied, and the count of two shows that the first picture was not overwritten.
                var second = plugin.Share("", screenshot, "", "", "image/png", true, "");
                Assert.False(second.CopiedText);
                Assert.Equal(2, Directory.GetFiles(plugin.PicturesFolder, "*.png").Length);
            }
            finally
            {
                videoQuit();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
