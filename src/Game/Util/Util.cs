using Inkroad.Engine.UI;

namespace Game._Scripts.Helpers;

/// <summary>Operations on buttons.</summary>
public static class Util
{
    /// <summary>Sets the interactable flag of one button or of every button in a list; anything else is left alone.</summary>
    public static void SetInteractableOfButtons<T>(T obj, bool statue)
    {
        switch (obj)
        {
            case Button button:
                button.Interactable = statue;
                break;
            case IEnumerable<Button> buttons:
                foreach (var b in buttons) b.Interactable = statue;
                break;
        }
    }

    /// <summary>
    /// Takes the first button on the object with this tag or under it and adds the action to its
    /// clicks. Never fails towards the caller: a missing object or button ends in an info line.
    /// </summary>
    public static void AssignButton(ref Button? button, string tag, Action action)
    {
        try
        {
            var go = World.Current.FindWithTag(tag);
            if (go == null)
            {
                Log.Info(tag + " -----> CANNOT FIND IN THE SCENE");
                return;
            }
            button = go.GetComponentInChildren<Button>();
            if (button == null)
            {
                Log.Info(tag + " -----> CANNOT FIND IN THE SCENE");
                return;
            }
            button.OnClick.AddListener(action);
        }
        catch (Exception)
        {
            Log.Info(tag + " -----> CANNOT FIND IN THE SCENE");
        }
    }
}
