/*
 * Names the clicked button, which MessageBox turns into a DialogResult by name.
 */
namespace Velmora;

public enum MessageBoxButton : byte
{
    OK = 0,
    YES = 1,
    NO = 2,
}
