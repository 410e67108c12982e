using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// On the free ride's race course: keeps an untouched copy of the course so that every race from
/// the open world starts with all its rings closed and waiting.
/// </summary>
public class FreeRaceCourse : Behaviour
{
    /// <summary>The untouched course, hidden.</summary>
    public GameObject? template;

    /// <summary>Puts a fresh course (hidden, like this one was) in place of this used one and returns it.</summary>
    public GameObject Renew()
    {
        if (template == null) return gameObject;
        var fresh = Instantiate(template, transform.parent);
        fresh.name = gameObject.name;
        fresh.SetActive(false);
        var next = fresh.GetComponent<FreeRaceCourse>();
        if (next != null) next.template = template;
        Destroy(gameObject);
        return fresh;
    }
}
