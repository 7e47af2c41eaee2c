using Raylib_cs;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>One voice as Raylib plays it: an alias of a clip's sound, or a music stream for a loop; with the state last applied.</summary>
internal sealed class RaylibVoice
{
    public bool streamed;
    public Sound sound;
    public Music music;
    public AudioVoiceState state;
}
