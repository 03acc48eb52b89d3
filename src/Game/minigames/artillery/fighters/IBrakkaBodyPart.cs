/// <summary>Something that belongs to a side of an artillery match.</summary>
public interface IBrakkaBodyPart
{
    void IBrakkaSetTeam(int team);

    int IBrakkaGetTeam();
}
