// A plain socket.io relay server: the yardstick the load program measures the game server against. It pairs the
// two players who ask to play with the same stake and cups, and passes each score to the partner; no accounts, no
// checks. Usage: node reference-server.mjs [PORT]   (0, the default, takes a free port; the banner says which)
import { createServer } from "node:http";
import { Server } from "socket.io";

const http = createServer();
const io = new Server(http, { transports: ["websocket"], serveClient: false });
const waiting = new Map();

io.on("connection", (socket) => {
  socket.on("PlayOnline", (ask) => {
    socket.emit("GameRoomHasCreate");
    const key = `${ask.Raise}:${ask.Cup}`;
    const other = waiting.get(key);
    if (!other || !other.connected) {
      waiting.set(key, socket);
      return;
    }
    waiting.delete(key);
    socket.partner = other;
    other.partner = socket;
    const started = { userName1: ask.UserName, userName2: ask.UserName, msg: "GameHasStarted" };
    other.emit("GameHasStarted", started);
    socket.emit("GameHasStarted", started);
  });
  socket.on("GetUsersSocre", (score) => socket.partner?.emit("ResponseGetUsersSocre", score));
  socket.on("disconnect", () => {
    if (socket.partner) socket.partner.partner = undefined;
  });
});

http.listen(Number(process.argv[2] ?? 0), "127.0.0.1", () =>
  console.log(`Reference relay server listening on http://127.0.0.1:${http.address().port}/`));
