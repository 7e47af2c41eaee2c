using System.Collections;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Types a briefing into a label one character at a time: a first message whose text and pace
/// the caller gives, and a built-in second one at a fixed pace that carries on at the same index.
/// </summary>
public class Missions : Component
{
    const float SecondMessagePace = 0.1f;

    /// <summary>The label that receives the typed text; its object is shown when a message starts.</summary>
    public Text? missionTextMesh;
    /// <summary>True once the current message has been typed to its end; a typing run that finds it set ends its chain.</summary>
    public bool isMissionTyping;
    string mission1 = "";
    string mission2 = "Criminal is Breaking Out his Gang Members";
    /// <summary>Index of the next character to type, shared by both messages.</summary>
    int l;
    /// <summary>Plays <see cref="clip"/> for every character typed.</summary>
    public AudioSource? audioSource;
    public AudioClip? clip;

    /// <summary>Types <paramref name="str"/> from its start at one character per <paramref name="showtime"/> scaled seconds.</summary>
    public void StartMissionMessage(float showtime, string str)
    {
        l = 0;
        mission1 = str;
        missionTextMesh!.SceneObject.SetActive(true);
        missionTextMesh.text = "";
        isMissionTyping = false;
        StartRoutine(TypeFirst(showtime, str));
    }

    /// <summary>Types the built-in message at 0.1 s a character, from the current index and behind what the label shows.</summary>
    public void StartMissionMessage()
    {
        missionTextMesh!.SceneObject.SetActive(true);
        isMissionTyping = false;
        StartRoutine(TypeSecond(mission2));
    }

    // Each run waits once, types one step and hands over to a fresh run.
    IEnumerator TypeFirst(float showtime, string str)
    {
        if (isMissionTyping) yield break;
        yield return Wait.Seconds(showtime);
        missionOne(str);
        StartRoutine(TypeFirst(showtime, str));
    }

    IEnumerator TypeSecond(string str)
    {
        if (isMissionTyping) yield break;
        yield return Wait.Seconds(SecondMessagePace);
        missionTwo(str);
        StartRoutine(TypeSecond(str));
    }

    /// <summary>One typing step of the first message.</summary>
    public void missionOne(string st)
    {
        // A restart with a shorter text leaves the older chain's text longer than mission1.
        if (l < st.Length && l < mission1.Length) Append(mission1[l]);
        else isMissionTyping = true;
    }

    /// <summary>One typing step of the second message.</summary>
    public void missionTwo(string st)
    {
        if (l >= st.Length || l >= mission2.Length)
        {
            isMissionTyping = true;
            CallLater(nameof(DeActiveUIlable), 5f);
        }
        else Append(mission2[l]);
    }

    void Append(char c)
    {
        missionTextMesh!.text += c;
        l++;
        if (audioSource != null && clip != null) audioSource.PlayOneShot(clip, 1f);
    }

    /// <summary>Five seconds after the second message is complete: the label goes away.</summary>
    void DeActiveUIlable()
    {
        if (missionTextMesh != null) missionTextMesh.SceneObject.SetActive(false);
    }
}
