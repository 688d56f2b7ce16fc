using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Tests.Physics;

/// <summary>A tool handler that, like the game's, checks the tag and looks up a component, without allocating.</summary>
internal sealed class ContactCounter : Component
{
    public int Enters { get; private set; }

    public int Stays { get; private set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Slot"))
        {
            Enters++;
        }
    }

    protected internal override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("Slot") && other.Node.GetComponent<ContactCounter>() is null)
        {
            Stays++;
        }
    }
}
