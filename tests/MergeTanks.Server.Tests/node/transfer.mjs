// Moves an account from one device to another with the official Socket.IO client, and prints what happened, one JSON
// object a line. Usage: node transfer.mjs OLD_URL NEW_URL OLD_DEVICE OLD_SECRET NEW_DEVICE NEW_SECRET
// The old device makes a code; the new one, connected to NEW_URL (another instance of a cluster, or the same server),
// uses it in lower case with dashes; the old device's connection closes and its next connect is refused; the new
// device, connecting again, opens the moved account.
import { io } from "socket.io-client";

const [oldUrl, newUrl, oldDevice, oldSecret, newDevice, newSecret] = process.argv.slice(2);
const report = (line) => console.log(JSON.stringify(line));
setTimeout(() => { report({ step: "timeout" }); process.exit(1); }, 20000);
const once = (socket, event) => new Promise((resolve) => socket.once(event, (...args) => resolve(args)));
const options = { transports: ["websocket"], reconnection: false, timeout: 5000, forceNew: true };
const connect = async (url, deviceId, secret) => {
  const socket = io(url, { ...options, auth: { deviceId, secret } });
  await once(socket, "connect");
  return socket;
};
const ask = async (socket, event, payload, reply) => {
  const answer = once(socket, reply);
  socket.emit(event, payload);
  return (await answer)[0];
};

const old = await connect(oldUrl, oldDevice, oldSecret);
const made = await ask(old, "CreateTransferCode", { UserName: oldDevice }, "ResponseCreateTransferCode");
report({ step: "code", payload: made });
const closed = once(old, "disconnect");

const fresh = await connect(newUrl, newDevice, newSecret);
const typed = made.Code.toLowerCase().replace(/(.{4})(?=.)/g, "$1-");
report({ step: "used", payload: await ask(fresh, "UseTransferCode", { UserName: newDevice, Code: typed }, "ResponseUseTransferCode") });
report({ step: "oldClosed", reason: (await closed)[0] });

const refused = io(oldUrl, { ...options, auth: { deviceId: oldDevice, secret: oldSecret } });
report({ step: "oldRefused", message: (await once(refused, "connect_error"))[0].message });
refused.close();

fresh.disconnect();
const again = await connect(oldUrl, newDevice, newSecret);
const info = await ask(again, "GetInfoFromDatabase", { deviceId: newDevice, deviceName: "node" }, "ResponseGetInfoFromDatabase");
report({ step: "reopened", payload: info });
again.disconnect();
process.exit(0);
