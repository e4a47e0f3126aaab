/*
 * Selects the buttons a message box offers; zero means OK alone.
 */
namespace Velmora;

public enum MessageBoxButtons : byte
{
    OK = 0,
    YESNO = 1,
}
