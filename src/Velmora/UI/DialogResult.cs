/*
 * Holds a message box's answer; zero, the default, means still waiting.
 */
namespace Velmora;

public enum DialogResult : byte
{
    NONE = 0,
    OK = 1,
    YES = 2,
    NO = 3,
}
